using CityBrawl.Engine;

namespace CityBrawl.Desktop;

/// <summary>
/// Named scenes for trying one piece of the game on its own: `--demo NAME`. Each demo lives
/// in its own file in this folder; add it with one line below.
/// </summary>
public static class DemoScenes
{
    private static readonly Dictionary<string, Action<Scene>> Builders = new(StringComparer.OrdinalIgnoreCase)
    {
        ["stress"] = StressDemo.Build,
        ["effects"] = EffectsDemo.Build,
        ["street"] = StreetDemo.Build,
        ["ui"] = UiDemo.Build,
        ["machinery"] = MachineryDemo.Build,
        ["ads"] = AdsDemo.Build,
    };

    public static bool TryGet(string name, out Action<Scene> build) => Builders.TryGetValue(name, out build!);

    public static IEnumerable<string> Names => Builders.Keys.Order(StringComparer.Ordinal);
}
