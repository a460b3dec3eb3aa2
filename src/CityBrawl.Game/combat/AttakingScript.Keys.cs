/*
 * Reads the fight keys each frame and starts the hero's moves. Every move key first refreshes the
 * cached animator state, which ReadyForMove then checks, so a held key cannot restart a move once
 * the hero has left "Free Movement". After the keys come the reaction steps, and last the heal,
 * which relies on the state they refreshed.
 */
using CityBrawl.Engine;

namespace CityBrawl.Game;

public partial class AttakingScript
{
    // Moves start only while the forward input is below this.
    private const float MoveInputLimit = 1f;

    public override void OnFrame()
    {
        var input = World.Input;
        bool isGame = GMScript.instance is { isGame: true };

        if (input.IsHeld(FightKeys.Target) && isGame)
        {
            CacheOwnState();
            if (ReadyForMove() && enemy.Count > 0) rotatePlayer();
        }

        if (input.IsHeld(FightKeys.Kick))
        {
            CacheOwnState();
            if (ReadyForMove() && isGame)
            {
                if (enemy.Count > 0) rotatePlayer();
                int kick = World.Random.Range(0, 3);
                StartMove(kick == 2 ? FighterStates.FlipKick : kick == 1 ? FighterStates.RoundhouseKick : FighterStates.RightLeg);
                soundEffect(effectSound);
            }
        }

        // Unlike the target key, this also turns the hero while no match is running; rotatePlayer
        // itself returns when no enemy is listed.
        if (input.IsHeld(FightKeys.Turn))
        {
            CacheOwnState();
            if (ReadyForMove()) rotatePlayer();
        }

        // waitTime is set at the launch, not at the cast; until then the cast's own state is what
        // blocks a second one.
        if (input.IsHeld(FightKeys.Explosion) && !waitTime && isGame)
        {
            CacheOwnState();
            if (ReadyForMove()) CastExplosion();
        }

        if (input.IsHeld(FightKeys.Punch) && isGame)
        {
            CacheOwnState();
            if (ReadyForMove())
            {
                rotatePlayer();
                StartMove(World.Random.Range(0, 2) == 1 ? FighterStates.DoublePunch : FighterStates.Punching);
                soundEffect(effectSound);
            }
        }

        // Keep this order: the first step refreshes the state and the reacting flag, and both the
        // movement lock and the heal check below read them.
        KeepReactionBookkeeping();
        LockMovementWhileReacting();
        StandUpright();

        if (input.WentDown(FightKeys.Heal) && instance is { isPlayerReacting: false }
            && isGame && HealCooldownHidden() && !waitTime2
            && InputVerticalBelowLimit() && playerStateInfo.IsName(FighterStates.FreeMovement))
            UseHeal();
    }

    /// <summary>The hero can start a move: standing or walking in "Free Movement", not pushing fully forward.</summary>
    private bool ReadyForMove() => InputVerticalBelowLimit() && playerStateInfo.IsName(FighterStates.FreeMovement);

    /// <summary>
    /// Without an animator there is no forward input to read, so it counts as below the limit.
    /// </summary>
    private bool InputVerticalBelowLimit() => anim == null || anim.GetFloat(FighterParameters.InputVertical) < MoveInputLimit;

    private void StartMove(string state) => anim?.CrossFade(state, FighterStates.CrossFadeLength);

    /// <summary>
    /// A missing director or shade counts as hidden, leaving waitTime2 alone to hold the heal back.
    /// </summary>
    private static bool HealCooldownHidden()
    {
        var image = GMScript.instance?.wiatImage2_forPowerUp;
        return image == null || !image.Owner.ActiveSelf;
    }
}
