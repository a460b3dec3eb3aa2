using CityBrawl.Engine;

namespace CityBrawl.Game;

// Tells the world's recorder where a match begins and ends, so each match is saved as its own replay.
public partial class GMScript
{
    public const string StoryReplayMode = "story";
    public const string EndlessReplayMode = "endless";

    private void RecordMatchStart()
    {
        bool endlessMode = World.Store.GetInt(PlayerKeys.Endless) == PlayerKeys.EndlessMode;
        // Endless matches have no level: 0 in the name. A story match is named after the level it plays.
        World.Journal.MatchStarted(endlessMode ? EndlessReplayMode : StoryReplayMode, endlessMode ? 0 : WonLevel());
    }

    private void RecordMatchEnd() => World.Journal.MatchEnded();
}
