using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// Runs the signals of one crossing: the east-west and north-south ways get green in turn, with
/// a spell of red both ways between, so a car still in the crossing clears it before the cross
/// traffic starts. The stop markers of a way that has red are switched on, so cars coming that
/// way see them and wait; when the way turns green its markers go out and the cars drive on.
/// </summary>
public sealed class CrossingSignal : Behaviour
{
    public const float DefaultPhaseSeconds = 9f;
    public const float DefaultClearanceSeconds = 4f;

    public float PhaseSeconds = DefaultPhaseSeconds;
    public float ClearanceSeconds = DefaultClearanceSeconds;
    public bool EastWestGreen;

    /// <summary>Both ways have red: the way that had green is clearing the crossing.</summary>
    public bool Clearing { get; private set; }
    public SignalLenses Lenses = null!;
    public List<Collider> EastWestStops = new();
    public List<Collider> NorthSouthStops = new();
    public List<(MeshRenderer Red, MeshRenderer Green)> EastWestLights = new();
    public List<(MeshRenderer Red, MeshRenderer Green)> NorthSouthLights = new();

    public override void OnBegin()
    {
        Apply();
        Schedule(nameof(Clear), PhaseSeconds);
    }

    public void Clear()
    {
        Clearing = true;
        Apply();
        Schedule(nameof(Switch), ClearanceSeconds);
    }

    public void Switch()
    {
        Clearing = false;
        EastWestGreen = !EastWestGreen;
        Apply();
        Schedule(nameof(Clear), PhaseSeconds);
    }

    private void Apply()
    {
        Set(EastWestStops, EastWestLights, green: EastWestGreen && !Clearing);
        Set(NorthSouthStops, NorthSouthLights, green: !EastWestGreen && !Clearing);
    }

    private void Set(List<Collider> stops, List<(MeshRenderer Red, MeshRenderer Green)> lights, bool green)
    {
        foreach (var stop in stops) stop.Enabled = !green;
        foreach (var (red, go) in lights)
        {
            red.Material = green ? Lenses.RedOff : Lenses.RedOn;
            go.Material = green ? Lenses.GreenOn : Lenses.GreenOff;
        }
    }
}
