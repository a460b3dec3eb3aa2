using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// The limbs that already landed a blow in the swing they belong to. Fighters standing close
/// drive a kick or a punch through the body and out the back, and the same limb touches again
/// on its way home; one swing must count each limb once. A swing is one play of the attacker's
/// current state, so the next attack, or the same attack started again, lands afresh.
/// </summary>
public sealed class LandedLimbs
{
    private readonly record struct Landing(Animator Attacker, int Swing, SceneObject Limb);

    private readonly List<Landing> landings = new(8);

    /// <summary>True when <paramref name="limb"/> already landed in <paramref name="attacker"/>'s current swing.</summary>
    public bool AlreadyLanded(Animator attacker, SceneObject limb)
    {
        Forget();
        for (int i = 0; i < landings.Count; i++)
            if (landings[i].Attacker == attacker && landings[i].Limb == limb) return true;
        return false;
    }

    public void Record(Animator attacker, SceneObject limb)
    {
        if (!AlreadyLanded(attacker, limb)) landings.Add(new Landing(attacker, attacker.StatesEntered, limb));
    }

    // Swings that are over, or whose attacker is gone, hold nothing back any more.
    private void Forget()
    {
        for (int i = landings.Count - 1; i >= 0; i--)
        {
            var l = landings[i];
            if (l.Attacker.Owner.IsDestroyed || l.Attacker.StatesEntered != l.Swing) landings.RemoveAt(i);
        }
    }
}
