using CityBrawl.Engine;

namespace CityBrawl.Tests.Ui;

/// <summary>Drives the focus of a world's top panel with key taps, the way a player at a keyboard does.</summary>
internal static class FocusWalk
{
    public static readonly int[] Arrows = [KeyCodes.UpArrow, KeyCodes.DownArrow, KeyCodes.LeftArrow, KeyCodes.RightArrow];

    public static UiFocus Focus(HeadlessHost host) => host.World.Feature<UiSystem>().Focus;

    public static void Tap(HeadlessHost host, int key)
    {
        host.Input.Press(key, "test");
        host.Step();
        host.Input.Release(key, "test");
        host.Step();
    }

    /// <summary>The widgets the top panel's buttons and sliders that are on screen and take the pointer.</summary>
    public static HashSet<Component> Interactable(SceneObject panel)
    {
        var found = new HashSet<Component>();
        panel.Visit(o =>
        {
            if (!o.ActiveInHierarchy) return;
            foreach (var c in o.Components)
                if (c is Button { AcceptsPointer: true } or Slider { AcceptsPointer: true }) found.Add(c);
        });
        return found;
    }

    /// <summary>Every widget the arrows reach from the first focus, each step a real key tap.</summary>
    public static HashSet<Component> Reachable(HeadlessHost host)
    {
        var focus = Focus(host);
        host.Step();
        var start = focus.Focused ?? throw new InvalidOperationException("nothing has the focus");
        var seen = new HashSet<Component> { start };
        var queue = new Queue<Component>([start]);
        while (queue.Count > 0)
        {
            var from = queue.Dequeue();
            foreach (var arrow in Arrows)
            {
                Assert.True(focus.Focus(from));
                Tap(host, arrow);
                if (focus.Focused is { } to && seen.Add(to)) queue.Enqueue(to);
            }
        }
        return seen;
    }

    /// <summary>Buttons under the canvas, shown or not, that no focus group covers (outside <paramref name="exempt"/>).</summary>
    public static List<string> Uncovered(SceneObject canvas, SceneObject? exempt = null)
    {
        var found = new List<string>();
        canvas.Visit(o =>
        {
            if (o.Get<Button>() == null) return;
            for (var up = o; up != null; up = up.Parent)
            {
                if (up.Get<FocusGroup>() != null || up == exempt) return;
            }
            found.Add(o.Name + " under " + o.Parent?.Name);
        });
        return found;
    }

    public static string Names(IEnumerable<Component> widgets) =>
        string.Join(", ", widgets.Select(w => w.Owner.Name).Order());
}
