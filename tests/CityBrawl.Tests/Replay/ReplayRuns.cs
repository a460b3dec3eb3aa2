using CityBrawl.Engine;
using CityBrawl.Game;
using CityBrawl.Tests.Match;

namespace CityBrawl.Tests.Replay;

/// <summary>
/// Recording and playing the real game headless, for any test that needs to show two runs agree:
/// record a bot-played match, play it back, compare the hash lists.
/// </summary>
public static class ReplayRuns
{
    public const int StepsPerSecond = 60;

    public static KeyValuePair<string, string> Flag(string name, string value = "") => new(name, value);

    /// <summary>A story level in the city, played by the bot until its result (or the step limit).</summary>
    public static ReplayRecording StoryLevel(int level, int seed = 5, int maxSteps = 20 * 60 * StepsPerSecond) =>
        Record(seed, maxSteps, untilMatchEnds: true, Flag(FightBot.AutoplayOption), Flag(DeveloperStart.LevelFlag, level.ToString()));

    /// <summary>An endless match in the city, the bot fighting the waves for the given seconds.</summary>
    public static ReplayRecording Endless(int seconds, int seed = 5) =>
        Record(seed, seconds * StepsPerSecond, untilMatchEnds: true, Flag(FightBot.AutoplayOption), Flag(DeveloperStart.EndlessFlag));

    public static ReplayRecording Record(int seed, int maxSteps, bool untilMatchEnds, params KeyValuePair<string, string>[] flags)
    {
        MatchFixture.ClearSingletons();
        var recording = HeadlessReplay.Record(new CityBrawlGame(), seed, CityBrawlGame.CityScene, maxSteps, flags,
            until: untilMatchEnds ? static w => w.Journal.Recorder!.LastMatch != null : null);
        MatchFixture.ClearSingletons();
        return recording;
    }

    /// <summary>Plays the recording headless; <paramref name="adjust"/> changes the fresh world first (a looks-only option off).</summary>
    public static ReplayVerdict Play(ReplayRecording recording, Action<World>? adjust = null)
    {
        MatchFixture.ClearSingletons();
        var verdict = HeadlessReplay.Play(new CityBrawlGame(), recording, adjust);
        MatchFixture.ClearSingletons();
        return verdict;
    }
}
