/*
 * Keeps the hero's reacting flag in step with the animator, and uses it to stop movement during a
 * reaction. OnFrame runs the three private steps in the order they stand here.
 */
using System.Numerics;
using CityBrawl.Engine;

namespace CityBrawl.Game;

public partial class AttakingScript
{
    /// <summary>True for the states in which the hero is hit, down, getting up or dead.</summary>
    public static bool IsReactingState(in PlayingState state) =>
        state.Name is FighterStates.Death or FighterStates.HitReaction or FighterStates.ReceivePunchToTheFace
            or FighterStates.BigStomachHit or FighterStates.BigBodyBlow or FighterStates.KickToTheGroin
            or FighterStates.DeathSpaced or FighterStates.KipUPHero;

    /// <summary>
    /// States in neither group, such as the hero's own attacks, leave the flag and root motion as
    /// they were.
    /// </summary>
    private void KeepReactionBookkeeping()
    {
        CacheOwnState();
        if (playerStateInfo.IsName(FighterStates.FreeMovement))
        {
            isPlayerReacting = false;
            if (anim != null) anim.UseRootMotion = false;
        }
        else if (IsReactingState(playerStateInfo))
        {
            isPlayerReacting = true;
        }
    }

    private void LockMovementWhileReacting()
    {
        if (isPlayerReacting)
        {
            if (controller != null)
            {
                controller.MoveInput = Vector2.Zero;
                controller.Speed = 0f;
                controller.Boost = false;
            }
        }
        else
        {
            isDwon = false;
        }
        // While reacting, Boost has just been cleared, so isDwon decides; otherwise isDwon has, so
        // Boost decides.
        if ((controller != null && controller.Boost) || isDwon) anim?.SetBool(FighterParameters.IsGrounded, true);
    }

    // Physics can tip the hero over; keep only the heading.
    private void StandUpright()
    {
        // This X is a quaternion component, not degrees; it is 0 for a pure turn about Y.
        if (Transform.Rotation.X == 0f) return;
        Transform.Rotation = Angles.FromEuler(new Vector3(0f, Transform.EulerAngles.Y, 0f));
    }
}
