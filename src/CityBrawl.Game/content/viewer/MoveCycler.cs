using CityBrawl.Engine;

namespace CityBrawl.Game.Content;

/// <summary>Plays the viewer's moves on every figure in turn (or holds one), and names the move on screen.</summary>
public sealed class MoveCycler : Behaviour
{
    public List<Animator> Heroes = new();
    public List<Animator> Enemies = new();
    public List<ViewerStep> Steps = new();
    public ScreenLabel? Label;
    /// <summary>Seconds into the first move at which every figure stops still, for screenshots; 0 never stops.</summary>
    public float FreezeAt;

    private float played;
    private bool frozen;

    private int index = -1;
    private float left;

    public override void OnBegin() => Next();

    public override void OnFrame()
    {
        if (frozen) return;
        played += DeltaTime;
        if (FreezeAt > 0f && played >= FreezeAt)
        {
            frozen = true;
            foreach (var a in Heroes) a.Speed = 0f;
            foreach (var a in Enemies) a.Speed = 0f;
            return;
        }
        left -= DeltaTime;
        if (left <= 0f) Next();
    }

    private void Next()
    {
        if (Steps.Count == 0) return;
        index = (index + 1) % Steps.Count;
        var step = Steps[index];
        foreach (var a in Heroes) step.Hero(a);
        foreach (var a in Enemies) step.Enemy(a);
        left = step.Seconds;
        if (Label != null) Label.Text = step.Label;
    }
}
