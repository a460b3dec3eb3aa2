namespace CityBrawl.Engine;

/// <summary>A scene load in progress: 0.9 once the new scene is built, done once it has replaced the old one.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(int sceneIndex) => SceneIndex = sceneIndex;

    public int SceneIndex { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
}
