using CityBrawl.Engine;

namespace CityBrawl.Game.Content;

/// <summary>One move of the viewer's show: what it does to a hero and to a street fighter, and how long it is shown.</summary>
public sealed record ViewerStep(string Label, float Seconds, Action<Animator> Hero, Action<Animator> Enemy)
{
    public static ViewerStep Both(string state, float seconds) =>
        new(state, seconds, a => Enter(a, state), a => Enter(a, state));

    public static ViewerStep HeroOnly(string state, float seconds, string enemyState) =>
        new(state, seconds, a => Enter(a, state), a => Enter(a, enemyState));

    /// <summary>Back to standing with the bools cleared, then the state (replayed even if it was playing).</summary>
    public static void Enter(Animator a, string state)
    {
        Reset(a);
        if (a.HasState(state)) a.Play(state);
    }

    public static void Reset(Animator a)
    {
        foreach (var p in new[] { FighterParameters.Death, FighterParameters.Walk, FighterParameters.Walk2 })
            if (a.HasParameter(p)) a.SetBool(p, false);
        if (a.HasParameter(WalkController.InputMagnitudeParameter)) a.SetFloat(WalkController.InputMagnitudeParameter, 0f);
    }
}
