using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// What the menu scene holds for the menu controller: the five showroom suit models (entry i is
/// suit i; each object's name is that suit's ownership key), the main camera with the menu
/// music, and the turntable the models stand on.
/// </summary>
public sealed class MenuContent : Component
{
    public List<SceneObject> SuitModels = new();
    public SceneObject MainCamera = null!;
    public SceneObject Turntable = null!;
}
