using System.Numerics;
using CityBrawl.Engine;
using CityBrawl.Game;

namespace CityBrawl.Tests.Feedback;

/// <summary>
/// A hash of what the simulation holds after a step: every live object's name, activity and
/// placement, every animator's move, the fighters' health, the match's clock and count, and the
/// random stream's next draw is left alone. Looks (materials, draw offsets) are not in it.
/// </summary>
internal static class WorldStateDigest
{
    public static ulong Of(World world)
    {
        ulong h = 14695981039346656037UL;
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed) continue;
            h = Mix(h, (ulong)o.Name.GetHashCode(StringComparison.Ordinal));
            h = Mix(h, o.ActiveSelf ? 1UL : 0UL);
            var t = o.Transform;
            h = Mix(h, t.LocalPosition);
            h = Mix(h, t.LocalRotation);
            if (o.Get<Animator>() is { } animator)
            {
                var state = animator.CurrentState;
                h = Mix(h, (ulong)state.Name.GetHashCode(StringComparison.Ordinal));
                h = Mix(h, BitConverter.SingleToUInt32Bits(state.NormalizedTime));
            }
            if (o.Get<EnemyAI>() is { } enemy) h = Mix(h, (ulong)enemy.enemyHealth);
            if (o.Get<AttakingScript>() is { } hero) h = Mix(h, BitConverter.SingleToUInt32Bits(hero.playerHealth));
        }
        if (GMScript.instance is { } d)
        {
            h = Mix(h, (ulong)d.time);
            h = Mix(h, (ulong)d.noOfDiedEnemy);
            h = Mix(h, (ulong)d.coin);
        }
        return h;
    }

    private static ulong Mix(ulong h, Vector3 v) =>
        Mix(Mix(Mix(h, BitConverter.SingleToUInt32Bits(v.X)), BitConverter.SingleToUInt32Bits(v.Y)), BitConverter.SingleToUInt32Bits(v.Z));

    private static ulong Mix(ulong h, Quaternion q) =>
        Mix(Mix(h, new Vector3(q.X, q.Y, q.Z)), BitConverter.SingleToUInt32Bits(q.W));

    private static ulong Mix(ulong h, ulong value) => (h ^ value) * 1099511628211UL;
}
