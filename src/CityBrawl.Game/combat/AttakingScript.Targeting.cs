using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

public partial class AttakingScript
{
    // Targets closer than this are faced; farther than the approach limit they are also stepped to.
    public const float FaceRange = 3f;
    public const float ApproachBeyond = 1f;
    public const float ApproachShare = 0.3f;

    /// <summary>Turns the hero to the chosen target and steps towards it when it is near.</summary>
    public void rotatePlayer()
    {
        int target = ChooseTarget();
        if (target < 0) return;
        var goal = enemy[target].Transform.Position;
        var own = Transform.Position;
        float d = Vector3.Distance(goal, own);
        if (d >= FaceRange) return;
        Transform.LookAt(goal);
        if (d > ApproachBeyond) Transform.Position = Vector3.Lerp(own, goal, ApproachShare);
    }

    /// <summary>
    /// The index in <see cref="enemy"/> to turn to, or -1 when none is listed or the candidate is
    /// dead. The reference distance is the first listed enemy's and is not lowered during the
    /// scan, so the candidate is the last living enemy closer than the first one, or the first.
    /// A candidate that is down hands over to the next listed enemy (wrapping) as the reference,
    /// whatever that one's own state.
    /// </summary>
    public int ChooseTarget()
    {
        int n = enemy.Count;
        if (n == 0 || player == null) return -1;
        var from = player.Transform.Position;

        minDistnace = Vector3.Distance(from, enemy[0].Transform.Position);
        int t = 0;
        for (int i = 0; i < n; i++)
            if (Vector3.Distance(enemy[i].Transform.Position, from) < minDistnace && !IsDefeated(enemy[i])) t = i;

        var candidate = StateOf(t);
        if (candidate.Name is FighterStates.Death or FighterStates.Death0) return -1;
        if (!EnemyAI.IsDown(candidate)) return t;

        int u = t == n - 1 ? 0 : t + 1;
        minDistnace = Vector3.Distance(from, enemy[u].Transform.Position);
        for (int i = 0; i < n; i++)
            if (i != t && Vector3.Distance(enemy[i].Transform.Position, from) < minDistnace && !IsDefeated(enemy[i])) u = i;
        return u;
    }

    private PlayingState StateOf(int i)
    {
        var a = i < enemyAnim.Count ? enemyAnim[i] : null;
        return a != null ? a.CurrentState : PlayingState.None;
    }

    private static bool IsDefeated(SceneObject fighter) => fighter.Get<EnemyAI>() is { isDied: true };
}
