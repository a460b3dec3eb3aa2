using System.Numerics;

namespace CityBrawl.Engine;

public enum TweenKind : byte { Slide, Scale, Fade }

/// <summary>
/// One animated change under an id: a slide of the local position (a widget's rectangle position), a scale, or a fade of an
/// <see cref="IFadable"/>'s alpha, with a duration, a delay, an easing and, optionally,
/// deactivating its object at the end. Scaled time unless it runs on real time.
/// </summary>
public sealed class Tween
{
    private Tween(string id, TweenKind kind)
    {
        Id = id;
        Kind = kind;
    }

    public string Id { get; }
    public TweenKind Kind { get; }

    /// <summary>The object slid or scaled (and deactivated at the end); null means the tween set's own object.</summary>
    public SceneObject? Target { get; set; }

    public IFadable? Fadable { get; set; }
    public Vector3 From { get; set; }
    public Vector3 To { get; set; }
    public float FromAlpha { get; set; }
    public float ToAlpha { get; set; } = 1f;
    public float Duration { get; set; } = 0.3f;
    public float Delay { get; set; }
    public Easing Easing { get; set; } = Easing.OutQuad;
    public bool DeactivateAtEnd { get; set; }
    public bool RealTime { get; set; }

    public bool IsPlaying { get; internal set; }
    public float Elapsed { get; internal set; }

    public static Tween Slide(string id, Vector3 from, Vector3 to, float duration) =>
        new(id, TweenKind.Slide) { From = from, To = to, Duration = duration };

    public static Tween Scale(string id, Vector3 from, Vector3 to, float duration) =>
        new(id, TweenKind.Scale) { From = from, To = to, Duration = duration };

    public static Tween Fade(string id, IFadable target, float from, float to, float duration) =>
        new(id, TweenKind.Fade) { Fadable = target, FromAlpha = from, ToAlpha = to, Duration = duration };

    public Tween After(float delay) { Delay = delay; return this; }
    public Tween Eased(Easing easing) { Easing = easing; return this; }
    public Tween ThenDeactivate() { DeactivateAtEnd = true; return this; }
    public Tween OnRealTime() { RealTime = true; return this; }
    public Tween On(SceneObject target) { Target = target; return this; }

    internal Tween CloneFor(SceneObject? target, IFadable? fadable) =>
        new(Id, Kind)
        {
            Target = target, Fadable = fadable, From = From, To = To, FromAlpha = FromAlpha, ToAlpha = ToAlpha,
            Duration = Duration, Delay = Delay, Easing = Easing, DeactivateAtEnd = DeactivateAtEnd, RealTime = RealTime,
            IsPlaying = IsPlaying, Elapsed = Elapsed,
        };

    /// <summary>Puts the value at a progress of 0..1 (eased here).</summary>
    internal void Apply(SceneObject owner, float progress)
    {
        float e = Ease.Evaluate(Easing, progress);
        switch (Kind)
        {
            case TweenKind.Slide:
            {
                var target = Target ?? owner;
                var position = From + (To - From) * e;
                // Widgets are placed by their rectangle (x, y in reference units), other objects by their transform.
                var rect = target.Get<UiRect>();
                if (rect != null) rect.Position = new Vector2(position.X, position.Y);
                else target.Transform.LocalPosition = position;
                break;
            }
            case TweenKind.Scale:
                (Target ?? owner).Transform.LocalScale = From + (To - From) * e;
                break;
            default:
                if (Fadable != null) Fadable.Alpha = FromAlpha + (ToAlpha - FromAlpha) * e;
                break;
        }
    }
}
