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
    public static GameSounds Build() => new(
        SoundEffects.Punch(),
        SoundEffects.Kick(),
        SoundEffects.PunchImpact(),
        SoundEffects.KickImpact(),
        SoundEffects.Swing(),
        SoundEffects.EnemyDown(),
        SoundEffects.Death(),
        SoundEffects.LevelClear(),
        SoundEffects.LevelFailed(),
        SoundEffects.ButtonClick(),
        SoundEffects.Selection(),
        SoundEffects.Next(),
        SoundEffects.Skip(),
        SoundEffects.HealthGain(),
        SoundEffects.PickupCreated(),
        SoundEffects.Explosion(),
        MusicLoops.Menu(),
        MusicLoops.City());

    /// <summary>All clips, for checks and preloading.</summary>
    public IReadOnlyList<AudioClip> All =>
    [
        Punch, Kick, PunchImpact, KickImpact, Swing, EnemyDown, Death, LevelClear, LevelFailed,
        ButtonClick, Selection, Next, Skip, HealthGain, PickupCreated, Explosion, MenuMusic, CityMusic,
    ];
}
