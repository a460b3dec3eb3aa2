using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// Runs the signals of one crossing: the east-west and north-south ways get green in turn. The
/// stop markers of the way that has red are switched on, so cars coming that way see them and
/// wait; when the way turns green its markers go out and the cars drive on.
/// </summary>
public sealed class CrossingSignal : Behaviour
{
    public const float DefaultPhaseSeconds = 9f;

    public float PhaseSeconds = DefaultPhaseSeconds;
    public bool EastWestGreen;
    public SignalLenses Lenses = null!;
    public List<Collider> EastWestStops = new();
    public List<Collider> NorthSouthStops = new();
    public List<(MeshRenderer Red, MeshRenderer Green)> EastWestLights = new();
    public List<(MeshRenderer Red, MeshRenderer Green)> NorthSouthLights = new();

    public override void OnBegin()
    {
        Apply();
        ScheduleRepeating(nameof(Switch), PhaseSeconds, PhaseSeconds);
    }

    public void Switch()
    {
        EastWestGreen = !EastWestGreen;
        Apply();
    }

    private void Apply()
    {
        Set(EastWestStops, EastWestLights, green: EastWestGreen);
        Set(NorthSouthStops, NorthSouthLights, green: !EastWestGreen);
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
