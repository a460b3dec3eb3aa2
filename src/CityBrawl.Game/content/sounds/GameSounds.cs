using CityBrawl.Engine;

namespace CityBrawl.Game.Content;

/// <summary>Every sound and music clip of the game, made in code.</summary>
public sealed record GameSounds(
    AudioClip Punch,
    AudioClip Kick,
    AudioClip PunchImpact,
    AudioClip KickImpact,
    AudioClip Swing,
    AudioClip EnemyDown,
    AudioClip Death,
    AudioClip LevelClear,
    AudioClip LevelFailed,
    AudioClip ButtonClick,
    AudioClip Selection,
    AudioClip Next,
    AudioClip Skip,
    AudioClip HealthGain,
    AudioClip PickupCreated,
    AudioClip Explosion,
    AudioClip MenuMusic,
    AudioClip CityMusic)
{
    // Each clip is synthesised from its own seed and nothing else, so they are made side by side.
    public static GameSounds Build()
    {
        Func<AudioClip>[] makers =
        [
            SoundEffects.Punch, SoundEffects.Kick, SoundEffects.PunchImpact, SoundEffects.KickImpact, SoundEffects.Swing,
            SoundEffects.EnemyDown, SoundEffects.Death, SoundEffects.LevelClear, SoundEffects.LevelFailed,
            SoundEffects.ButtonClick, SoundEffects.Selection, SoundEffects.Next, SoundEffects.Skip, SoundEffects.HealthGain,
            SoundEffects.PickupCreated, SoundEffects.Explosion, MusicLoops.Menu, MusicLoops.City,
        ];
        var c = new AudioClip[makers.Length];
        Parallel.For(0, makers.Length, i => c[i] = makers[i]());
        return new(c[0], c[1], c[2], c[3], c[4], c[5], c[6], c[7], c[8], c[9], c[10], c[11], c[12], c[13], c[14], c[15], c[16], c[17]);
    }

    /// <summary>The clips played once at a time: all but the music loops.</summary>
    public IReadOnlyList<AudioClip> OneShots =>
    [
        Punch, Kick, PunchImpact, KickImpact, Swing, EnemyDown, Death, LevelClear, LevelFailed,
        ButtonClick, Selection, Next, Skip, HealthGain, PickupCreated, Explosion,
    ];

    /// <summary>All clips, for checks and preloading.</summary>
    public IReadOnlyList<AudioClip> All => [.. OneShots, MenuMusic, CityMusic];
}
