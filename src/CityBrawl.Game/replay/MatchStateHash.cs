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
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            hash.Add(((ulong)o.Serial << 1) | (o.ActiveSelf ? 1UL : 0UL));
            hash.Add(o.Transform.LocalPosition);
            hash.Add(o.Transform.LocalRotation);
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
