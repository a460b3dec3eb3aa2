using System.Globalization;
using CityBrawl.Engine;

namespace CityBrawl.Desktop;

/// <summary>
/// The replay viewer's controls, apart from the window: pause, one step at a time, speeds from
/// a quarter to four times, and how far the match has got. Real time times the speed goes into
/// a fixed-step accumulator, so the steps themselves stay exactly those of the recording.
/// </summary>
public sealed class ReplayViewer
{
    public const float MinSpeed = 0.25f;
    public const float MaxSpeed = 4f;
    private static readonly float[] Speeds = [0.25f, 0.5f, 1f, 2f, 4f];

    private readonly FixedStepAccumulator accumulator = new();

    public ReplayViewer(ReplayPlayer player, float speed = 1f)
    {
        Player = player;
        Speed = Math.Clamp(speed, MinSpeed, MaxSpeed);
    }

    public ReplayPlayer Player { get; }
    public float Speed { get; private set; }
    public bool Paused { get; private set; }
    public bool Finished => Player.Finished;

    /// <summary>The part of the match played so far, 0 to 1; the steps before the match (the menu) do not count.</summary>
    public float Progress
    {
        get
        {
            long start = Math.Min(Player.Recording.MatchStartStep, Player.Recording.StepCount);
            long length = Player.Recording.StepCount - start;
            return length <= 0 ? 1f : Math.Clamp((Player.Step - start) / (float)length, 0f, 1f);
        }
    }

    public void TogglePause()
    {
        Paused = !Paused;
        accumulator.Reset();
    }

    public void Faster() => Speed = Next(+1);
    public void Slower() => Speed = Next(-1);

    /// <summary>Pauses and plays exactly one step.</summary>
    public void StepOnce()
    {
        Paused = true;
        accumulator.Reset();
        Player.StepOnce();
    }

    /// <summary>Plays the steps before the match at once, so the viewer opens on the match.</summary>
    public void SkipToMatch()
    {
        while (Player.Step < Player.Recording.MatchStartStep && Player.StepOnce()) { }
    }

    /// <summary>Plays the steps this much real time asks for at the current speed; the number played.</summary>
    public int Advance(double realSeconds)
    {
        if (Paused || Finished) return 0;
        int steps = accumulator.Advance(realSeconds * Speed);
        int played = 0;
        while (played < steps && Player.StepOnce()) played++;
        return played;
    }

    public string Status()
    {
        var r = Player.Recording;
        string state = Finished ? "end" : Paused ? "paused" : "playing";
        string check = Player.FirstMismatch is { } m ? $"DIFFERS at step {m.Step}" : $"{Player.HashesChecked} hashes agree";
        return string.Create(CultureInfo.InvariantCulture,
            $"{state}  {Speed:0.##}x   {Clock(Player.Step - r.MatchStartStep)} / {Clock(r.StepCount - r.MatchStartStep)}   " +
            $"step {Player.Step} of {r.StepCount}   {check}");
    }

    private static string Clock(long steps)
    {
        long seconds = Math.Max(0, steps) / 60;
        return $"{seconds / 60:00}:{seconds % 60:00}";
    }

    private float Next(int direction)
    {
        int at = Array.IndexOf(Speeds, Speed);
        if (at < 0)
        {
            // A speed from the command line between two steps of the ladder: go to the neighbour.
            at = 0;
            while (at < Speeds.Length - 1 && Speeds[at] < Speed) at++;
            if (direction > 0 && Speeds[at] > Speed) return Speeds[at];
        }
        return Speeds[Math.Clamp(at + direction, 0, Speeds.Length - 1)];
    }
}
