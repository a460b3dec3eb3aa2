namespace CityBrawl.Engine;

/// <summary>Leaving the scene of a match that has no result yet (quitting to the menu, restarting) ends it for the recording.</summary>
internal sealed class ReplayMatchWatch : WorldFeature
{
    public override void OnSceneSwapped(Scene scene) => World.Journal.Recorder?.SceneLeft();
}
