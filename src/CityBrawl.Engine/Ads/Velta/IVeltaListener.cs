namespace CityBrawl.Engine;

/// <summary>What the third network tells the game, always on the frame loop.</summary>
public interface IVeltaListener
{
    void PlacementReady(string placementId);
    void NetworkError(string message);
    void PlaybackStarted(string placementId);
    void PlaybackEnded(string placementId, VeltaOutcome outcome);
}
