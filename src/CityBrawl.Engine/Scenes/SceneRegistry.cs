namespace CityBrawl.Engine;

/// <summary>The scenes a game knows by index (0 menu, 1 city) and how to build each.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<int, Action<Scene>> builders = new();

    public void Register(int index, Action<Scene> build) => builders[index] = build;

    public bool Contains(int index) => builders.ContainsKey(index);

    public IEnumerable<int> Indices => builders.Keys.Order();

    internal void Build(int index, Scene scene)
    {
        if (!builders.TryGetValue(index, out var build))
            throw new InvalidOperationException($"Scene {index} is not registered.");
        build(scene);
    }
}
