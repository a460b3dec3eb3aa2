using System.Globalization;
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// Beside the guidance arrow: how far the spot it points at is, in metres over the arrow, and the
/// goal for the edge pointer the host shows when the spot is off screen. Reads the arrow only.
/// </summary>
public sealed class GuidanceReadout : Behaviour
{
    public const float LabelAboveArrow = 0.5f;
    public const float GoalAboveSpot = 1f;

    private readonly Dictionary<int, string> texts = new();
    private GuideMarker? marker;

    public override void OnBegin() => marker = Owner.Get<GuideMarker>() ?? Owner.Add<GuideMarker>();

    public override void OnLateFrame()
    {
        if (marker == null) return;
        var arrow = Owner.Get<arrowScript>();
        var target = arrow?.target;
        var hero = arrow?.playerTransform;
        if (target == null || target.Owner.IsDestroyed || hero == null || hero.IsDestroyed)
        {
            marker.HasGoal = false;
            return;
        }
        var from = hero.Transform.Position;
        var to = target.Position;
        marker.HasGoal = true;
        marker.Goal = to + new Vector3(0f, GoalAboveSpot, 0f);
        marker.LabelAt = Transform.Position + new Vector3(0f, LabelAboveArrow, 0f);
        marker.Text = Metres(Vector2.Distance(new Vector2(from.X, from.Z), new Vector2(to.X, to.Z)));
    }

    /// <summary>Whole metres, each text made once.</summary>
    public string Metres(float distance)
    {
        int metres = (int)MathF.Round(MathF.Max(0f, distance));
        if (texts.TryGetValue(metres, out var text)) return text;
        text = metres.ToString(CultureInfo.InvariantCulture) + " m";
        texts[metres] = text;
        return text;
    }
}
