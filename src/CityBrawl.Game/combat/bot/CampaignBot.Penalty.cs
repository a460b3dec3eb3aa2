using CityBrawl.Engine;

namespace CityBrawl.Game;

// The coin penalty label, as a player sees it come up: each showing is one penalty.
public sealed partial class CampaignBot
{
    private CameraShake? penalty;
    private Scene? penaltyScene;
    private bool penaltyShown;
    private int penaltiesSeen;

    private void WatchPenalty()
    {
        if (penaltyScene != World.CurrentScene)
        {
            penaltyScene = World.CurrentScene;
            penalty = World.FindComponent<CameraShake>();
            penaltyShown = false;
        }
        bool shown = penalty?.scoreDeduction is { ActiveSelf: true };
        if (shown && !penaltyShown) penaltiesSeen++;
        penaltyShown = shown;
    }

    /// <summary>The penalties seen since the last call.</summary>
    private int TakePenalties()
    {
        int seen = penaltiesSeen;
        penaltiesSeen = 0;
        return seen;
    }
}
