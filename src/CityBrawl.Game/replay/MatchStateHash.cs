using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>
/// What a recording's state hash is made of in this game: every live object's place and
/// activity (fighters, their bones, cars, effects), the hero's and the enemies' health, the
/// match clock, the defeats, the coins and the stored cash.
/// </summary>
public static class MatchStateHash
{
    public static void Add(World world, StateHasher hash)
    {
        // Five words an object, gathered a batch at a time so that the hash's chain of multiplies
        // runs over a packed buffer.
        const int Batch = 64, Words = 5;
        Span<ulong> words = stackalloc ulong[Batch * Words];
        var placements = world.Placements;
        for (int start = 0; start < placements.Length; start += Batch)
        {
            var batch = placements.Slice(start, Math.Min(Batch, placements.Length - start));
            int w = 0;
            foreach (ref readonly var o in batch)
            {
                var p = o.LocalPosition;
                var r = o.LocalRotation;
                words[w] = ((ulong)o.Serial << 1) | (o.ActiveSelf ? 1UL : 0UL);
                words[w + 1] = StateHasher.Word(p.X, p.Y);
                words[w + 2] = StateHasher.Word(p.Z);
                words[w + 3] = StateHasher.Word(r.X, r.Y);
                words[w + 4] = StateHasher.Word(r.Z, r.W);
                w += Words;
            }
            hash.Add(words[..w]);
        }

        if (AttakingScript.instance is { } hero && hero.Owner.World == world)
        {
            hash.Add(hero.playerHealth);
            hash.Add(hero.toatlHealth);
        }
        if (GMScript.instance is { } director && director.Owner.World == world)
        {
            hash.Add(director.time);
            hash.Add(director.noOfDiedEnemy);
            hash.Add(director.coin);
            hash.Add(director.isGame);
            hash.Add(director.endless);
        }
        // From the component index rather than a walk over every object.
        var enemies = world.WokenComponentsOf(typeof(EnemyAI));
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = (EnemyAI)enemies[i];
            var owner = enemy.Owner;
            if (owner.IsDestroyed || !owner.ActiveInHierarchy) continue;
            hash.Add(enemy.enemyHealth);
            hash.Add(enemy.isDied);
        }
        hash.Add(world.Store.GetInt(PlayerKeys.Cash));
    }
}
