/*
 * Hands the content library's assets to a match director by plain assignment. Dress sets textures,
 * prefabs, effects and sounds in one pass, and sends the library's lists through ToArray so that
 * the director receives arrays of its own.
 */
using CityBrawl.Engine;
using CityBrawl.Game.Content;

namespace CityBrawl.Game;

/// <summary>The director's textures, templates and sounds, taken from the content library.</summary>
public static class MatchContent
{
    /// <summary>
    /// The lists are read once, here, so entries added to the library afterwards do not reach a
    /// director that is already dressed.
    /// </summary>
    public static void Dress(GMScript director, ContentLibrary library)
    {
        director.txtures_Body = ToArray(library.BodyTextures);
        director.textures_Suit = ToArray(library.SuitTextures);
        director.enemyTextures = ToArray(library.EnemyTextures);
        director.playerPrefab = library.Hero;
        director.enemyPrefab = ToArray(library.Enemies);
        director.healthObj = library.HealthPickup;
        director.Explo1 = library.ExplosionProjectile;
        director.explo2 = library.ExplosionBurst;
        director.particalEffect_Teleport = library.Teleport;
        director.powerUp2nd_Particls = library.HealAura;
        director.vectoryParticles = ToArray(library.VictoryEffects);

        var sounds = library.Sounds;
        director.healthObjInstansiationSound = sounds.PickupCreated;
        director.healthGainSound = sounds.HealthGain;
        director.levelFailedSound = sounds.LevelFailed;
        director.levelClearSound = sounds.LevelClear;
        director.explosionAudio1 = sounds.Explosion;
        director.buttonClick = sounds.ButtonClick;
        director.nextBtnSound = sounds.Next;
        director.skipBtnSound = sounds.Skip;
    }

    private static T[] ToArray<T>(IReadOnlyList<T> items)
    {
        // The order is kept, so entry i of the library is entry i for the director. An empty list
        // gives an empty array, and the elements are assigned, not cloned.
        var array = new T[items.Count];
        for (int i = 0; i < array.Length; i++) array[i] = items[i];
        return array;
    }
}
