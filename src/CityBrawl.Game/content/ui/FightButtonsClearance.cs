using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// Lets a floored enemy show through the fight buttons: a button with a downed enemy under it
/// on screen fades to a ghost until the enemy is up or gone. The buttons keep working; this only
/// multiplies their look, on top of whatever else fades them.
/// </summary>
public sealed class FightButtonsClearance : Behaviour
{
    public const float GhostAlpha = 0.28f;
    public const float FadeSeconds = 0.15f;
    // A lying body reaches about this far on screen round its middle at 5 m from the camera.
    private const float BodyPixelsAtFiveMetres = 70f;
    private const float LyingBodyAbove = 0.25f;

    public SceneObject[] Buttons = [];

    private readonly List<Vector3> lying = new();
    private readonly List<(Vector2 pixel, float reach)> marks = new();
    private List<IFadable>[] parts = Array.Empty<List<IFadable>>();
    private List<float>[] bases = Array.Empty<List<float>>();
    private List<float>[] written = Array.Empty<List<float>>();
    private float[] factor = Array.Empty<float>();

    /// <summary>How much of button <paramref name="index"/> shows because of floored enemies (1 = all).</summary>
    public float FactorOf(int index) => index >= 0 && index < factor.Length ? factor[index] : 1f;

    public override void OnBegin()
    {
        int n = Buttons.Length;
        parts = new List<IFadable>[n];
        bases = new List<float>[n];
        written = new List<float>[n];
        factor = new float[n];
        for (int i = 0; i < n; i++)
        {
            parts[i] = new List<IFadable>();
            bases[i] = new List<float>();
            written[i] = new List<float>();
            factor[i] = 1f;
            Gather(Buttons[i], parts[i]);
            for (int k = 0; k < parts[i].Count; k++)
            {
                bases[i].Add(parts[i][k].Alpha);
                written[i].Add(parts[i][k].Alpha);
            }
        }
    }

    public override void OnFrame()
    {
        FindLyingEnemies();
        float step = World.Clock.UnscaledDeltaTime / FadeSeconds;
        for (int i = 0; i < Buttons.Length; i++)
        {
            float target = marks.Count > 0 && Covered(Buttons[i]) ? GhostAlpha : 1f;
            if (factor[i] == target && target == 1f) continue;
            factor[i] = Steps.MoveTowards(factor[i], target, step);
            Apply(i);
        }
    }

    // Where floored enemies lie on screen; the camera is only looked for when one does.
    private void FindLyingEnemies()
    {
        lying.Clear();
        marks.Clear();
        var hero = AttakingScript.instance;
        if (hero == null) return;
        var enemies = hero.enemy;
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (enemy == null || enemy.IsDestroyed || !enemy.ActiveInHierarchy || !IsFloored(enemy)) continue;
            lying.Add(enemy.Transform.Position + new Vector3(0f, LyingBodyAbove, 0f));
        }
        if (lying.Count == 0) return;
        var camera = Camera.FindMain(World);
        if (camera == null) return;
        var screen = World.Feature<ScreenSize>();
        for (int i = 0; i < lying.Count; i++)
        {
            if (!camera.TryProject(lying[i], screen.Width, screen.Height, out var pixel)) continue;
            float distance = MathF.Max(1f, Vector3.Distance(camera.DrawnPosition, lying[i]));
            marks.Add((pixel, BodyPixelsAtFiveMetres * 5f / distance * (screen.Height / 720f)));
        }
    }

    private bool Covered(SceneObject button)
    {
        if (!button.ActiveInHierarchy || button.Get<UiRect>() is not { } rect) return false;
        var area = rect.ScreenRect;
        if (area.Width <= 0f) return false;
        float radius = MathF.Min(area.Width, area.Height) / 2f;
        for (int i = 0; i < marks.Count; i++)
            if (Vector2.Distance(marks[i].pixel, area.Center) < radius + marks[i].reach) return true;
        return false;
    }

    private static bool IsFloored(SceneObject enemy)
    {
        var ai = enemy.Get<EnemyAI>();
        if (ai == null) return false;
        if (ai.isDied) return true;
        var state = ai.anim?.CurrentState.Name;
        return state is FighterStates.KickToTheGroin or FighterStates.BigBodyBlow or FighterStates.Wait or FighterStates.Death;
    }

    // Someone else may have faded the button since the last frame: what it wrote is the new base.
    private void Apply(int i)
    {
        var list = parts[i];
        for (int k = 0; k < list.Count; k++)
        {
            float now = list[k].Alpha;
            if (MathF.Abs(now - written[i][k]) > 0.0001f) bases[i][k] = now;
            float value = bases[i][k] * factor[i];
            list[k].Alpha = value;
            written[i][k] = list[k].Alpha;
        }
    }

    private static void Gather(SceneObject obj, List<IFadable> into)
    {
        foreach (var c in obj.Components)
            if (c is IFadable f) into.Add(f);
        foreach (var child in obj.Children) Gather(child, into);
    }
}
