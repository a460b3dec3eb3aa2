namespace CityBrawl.Game.Content;

/// <summary>Stops the game clock (as the pause does) once a set time has played, so a screenshot catches effects mid-flight.</summary>
public sealed class StopMotion : Engine.Behaviour
{
    private const float PausedScale = 0.00001f;

    public float After;

    private float played;

    public override void OnFrame()
    {
        played += DeltaTime;
        if (After > 0f && played >= After) World.Clock.TimeScale = PausedScale;
    }
}
