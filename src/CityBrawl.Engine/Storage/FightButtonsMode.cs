namespace CityBrawl.Engine;

/// <summary>When the on-screen fight buttons show.</summary>
public enum FightButtonsMode
{
    /// <summary>Faded out after a keyboard or pad fight input, back when the mouse uses them.</summary>
    Auto,
    Always,
    Never,
}
