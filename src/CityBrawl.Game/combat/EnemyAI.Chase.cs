using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

public partial class EnemyAI
{
    // Within this distance of the hero the chase stops refreshing and attacks may start.
    public const float ReachDistance = 1.5f;
    public const float TurnShare = 0.1f;
    public const float NextPatrolPointWithin = 1f;
    public const float PunchCloseInBeyond = 0.8f;
    public const float DoublePunchCloseInBeyond = 1.0f;

    private Vector3 requestedDestination;

    public override void OnFrame()
    {
        var director = GMScript.instance;
        if (director is not { isStarted: true } && director is not { endless: true })
        {
            Petrolling();
            return;
        }

        CacheOwnState();
        if (stateinfo.Name is FighterStates.Idle or FighterStates.WalkLower or FighterStates.StandingUp)
        {
            reaction = false;
            Movement();
        }
        else if (!reaction)
        {
            Movement();
        }

        if (IsDown(stateinfo) || stateinfo.IsName(FighterStates.Death))
        {
            reaction = true;
            agent?.ClearPath();
        }

        if (agent != null)
            anim?.SetBool(FighterParameters.Walk, agent.RemainingDistance != 0f && agent.Velocity != Vector3.Zero);
    }

    public void Petrolling()
    {
        if (agent == null || petrollingPoints.Length == 0) return;
        if (agent.RemainingDistance < NextPatrolPointWithin) WalkToRandomPatrolPoint();
    }

    /// <summary>Turns a tenth of the way to the hero and, while free, heads for this enemy's spot next to the hero.</summary>
    public void Movement()
    {
        if (player == null) return;
        var heroPosition = player.Transform.Position;
        var v = heroPosition - Transform.Position;
        if (!reaction)
        {
            var flat = new Vector3(v.X, 0f, v.Z);
            if (flat != Vector3.Zero)
            {
                var facing = Angles.LookRotation(flat, Vector3.UnitY);
                Transform.Rotation = Quaternion.Slerp(Transform.Rotation, facing, TurnShare);
            }
        }

        if (v.Length() > ReachDistance
            && stateinfo.Name is FighterStates.Idle or FighterStates.WalkUpper
            && GMScript.instance is { isGame: true }
            && EnemyPrefix.TryGetOffsets(Name, out var surround, out _))
            HeadFor(heroPosition + surround);
    }

    // Planning a path is the costly part of the chase; a standing hero gives the same path again.
    private void HeadFor(Vector3 destination)
    {
        if (agent == null) return;
        if (agent.HasDestination && destination == requestedDestination) return;
        requestedDestination = destination;
        agent.SetDestination(destination);
    }

    /// <summary>Every 3 s: maybe one of the five attacks, when the fight is on and the hero is within reach.</summary>
    public void attacking()
    {
        var director = GMScript.instance;
        if (director is not { isStarted: true }) return;
        if (player == null || reaction || !director.isGame) return;
        if (Vector3.Distance(player.Transform.Position, Transform.Position) >= ReachDistance) return;
        if (stateinfo.Name is FighterStates.ReceivePunchToTheFace or FighterStates.HitReaction
            or FighterStates.KickToTheGroin or FighterStates.BigBodyBlow or FighterStates.Wait
            or FighterStates.StandingUp or FighterStates.Death) return;

        int attack = World.Random.Range(0, 5);
        float reach = (player.Transform.Position - Transform.Position).Length();
        string move;
        switch (attack)
        {
            case 0:
                if (reach > PunchCloseInBeyond) CloseIn();
                move = FighterStates.Punching;
                break;
            case 1: move = FighterStates.FlipKick; break;
            case 2: move = FighterStates.RightLeg; break;
            case 3: move = FighterStates.RoundhouseKick; break;
            default:
                if (reach > DoublePunchCloseInBeyond) CloseIn();
                move = FighterStates.DoublePunch;
                break;
        }
        anim?.CrossFade(move, FighterStates.CrossFadeLength);
    }

    private void CloseIn()
    {
        if (player == null || !EnemyPrefix.TryGetOffsets(Name, out _, out var closeIn)) return;
        HeadFor(player.Transform.Position + closeIn);
    }

    private void CacheOwnState() => stateinfo = anim != null ? anim.CurrentState : PlayingState.None;

    /// <summary>On the ground after a fall, or in the groin-kick reaction that counts as down.</summary>
    public static bool IsDown(in PlayingState state) =>
        state.Name is FighterStates.KickToTheGroin or FighterStates.BigBodyBlow or FighterStates.Wait;
}
