using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>One line of the options screen: a label and the widgets that show and change one setting.</summary>
public abstract class OptionRow(SceneObject root)
{
    /// <summary>The row's own object, named after the setting it changes.</summary>
    public SceneObject Root { get; } = root;

    /// <summary>Shows the setting's current value.</summary>
    public abstract void Refresh(PlayerSettings settings);
}
