/*
 * Attaches the fighting behaviours to templates and fills in the effect and clips they use, all
 * taken from one content library. Each method reuses a behaviour already present or adds it, then
 * hands back the same object or array it was given, so calls can be chained. Health and blow
 * strength are not set here; the fighters read those in OnBegin.
 */
using CityBrawl.Engine;
using CityBrawl.Game.Content;

namespace CityBrawl.Game;

/// <summary>Puts the fighting behaviours on the library's figure and effect templates, with the spark and the sounds they play.</summary>
public static class FighterWiring
{
    public static SceneObject WireHero(SceneObject hero, ContentLibrary library)
    {
        var fighter = hero.Get<AttakingScript>() ?? hero.Add<AttakingScript>();
        var sounds = library.Sounds;
        fighter.particalEffect = library.HitSpark;
        fighter.punchClip = sounds.Punch;
        fighter.kick1 = sounds.Kick;
        fighter.punchImpact = sounds.PunchImpact;
        fighter.kickImpact = sounds.KickImpact;
        fighter.effectSound = sounds.Swing;
        return hero;
    }

    public static SceneObject[] WireEnemies(SceneObject[] enemies, ContentLibrary library)
    {
        var sounds = library.Sounds;
        foreach (var enemy in enemies)
        {
            // Reusing an existing EnemyAI matters: a second one on the same enemy would handle
            // each collision too, with its own health and counter.
            var ai = enemy.Get<EnemyAI>() ?? enemy.Add<EnemyAI>();
            ai.particleEffect = library.HitSpark;
            ai.punchClip = sounds.Punch;
            ai.kick1 = sounds.Kick;
            ai.enemyDown = sounds.EnemyDown;
            ai.deathSound = sounds.Death;
            ai.enemyPunchImpactSound = sounds.PunchImpact;
            ai.enemykickImpactSound = sounds.KickImpact;
        }
        return enemies;
    }

    /// <summary>The explosion power's projectile: flies at <paramref name="speed"/> units a second.</summary>
    public static SceneObject WireProjectile(SceneObject projectile, int speed = playerExplosion.DefaultSpeed)
    {
        var flight = projectile.Get<playerExplosion>() ?? projectile.Add<playerExplosion>();
        // Written even when the behaviour already existed, so wiring again replaces the earlier
        // speed.
        flight.speed = speed;
        return projectile;
    }

    public static SceneObject WirePickup(SceneObject pickup)
    {
        if (pickup.Get<HealthObjectScript>() == null) pickup.Add<HealthObjectScript>();
        return pickup;
    }
}
