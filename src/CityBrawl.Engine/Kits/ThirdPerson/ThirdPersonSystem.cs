namespace CityBrawl.Engine;

/// <summary>
/// Steps the third-person kit: input components read the controls before the frame hooks (so
/// game code can still override the movement input), controllers move in the motion phase and
/// follow cameras trail their targets after the late hooks.
/// </summary>
public sealed class ThirdPersonSystem : WorldFeature
{
    private readonly List<WalkInput> inputs = new();
    private readonly List<WalkController> controllers = new();
    private readonly List<TrailCamera> cameras = new();

    /// <summary>The follow camera that is active and enabled (the last one woken wins), or null.</summary>
    public TrailCamera? ActiveCamera
    {
        get
        {
            for (int i = cameras.Count - 1; i >= 0; i--)
                if (Usable(cameras[i], cameras[i].Enabled)) return cameras[i];
            return null;
        }
    }

    /// <summary>The world's follow camera even while it is disabled, or null.</summary>
    public TrailCamera? Camera
    {
        get
        {
            for (int i = cameras.Count - 1; i >= 0; i--)
                if (!cameras[i].Owner.IsDestroyed) return cameras[i];
            return null;
        }
    }

    internal void Add(WalkInput c) { if (!inputs.Contains(c)) inputs.Add(c); }
    internal void Add(WalkController c) { if (!controllers.Contains(c)) controllers.Add(c); }
    internal void Add(TrailCamera c) { if (!cameras.Contains(c)) cameras.Add(c); }
    internal void Remove(WalkInput c) => inputs.Remove(c);
    internal void Remove(WalkController c) => controllers.Remove(c);
    internal void Remove(TrailCamera c) => cameras.Remove(c);

    private static bool Usable(Component c, bool enabled) => enabled && !c.Owner.IsDestroyed && c.Owner.ActiveInHierarchy;

    public override void BeforeFrame(float dt)
    {
        for (int i = 0; i < inputs.Count; i++)
            if (Usable(inputs[i], inputs[i].Enabled)) inputs[i].Read();
    }

    public override void Motion(float dt)
    {
        for (int i = 0; i < controllers.Count; i++)
            if (Usable(controllers[i], controllers[i].Enabled)) controllers[i].Step(dt);
    }

    public override void AfterFrame(float dt)
    {
        for (int i = 0; i < cameras.Count; i++)
            if (Usable(cameras[i], cameras[i].Enabled)) cameras[i].Step(dt);
    }

    public override void OnObjectsRemoved()
    {
        inputs.RemoveAll(c => c.Owner.IsDestroyed);
        controllers.RemoveAll(c => c.Owner.IsDestroyed);
        cameras.RemoveAll(c => c.Owner.IsDestroyed);
    }
}
