namespace Zelvor.AudioSystem;

/// <summary>The sound and music lists of the game's managers: which id plays which of <see cref="GameSounds"/>' sounds.</summary>
public static class SoundLists
{
    /// <summary>The academy's sounds: kicks and the crowd's reactions in play, the whistle at kick-off, button clicks.</summary>
    public static List<SoundEffectsData> Academy(GameSounds sounds) =>
    [
        Effect(sounds, "start-gameplay", "whistle", 0.8f),
        Effect(sounds, "crowd-end", "groan-long", 0.7f),
        Effect(sounds, "ballkick", "kick", 1f),
        Effect(sounds, "crowd-success", "cheer", 0.6f),
        Effect(sounds, "ballkick-miss", "kick-miss", 0.9f),
        Effect(sounds, "crowd-fail", "groan", 0.7f),
        Effect(sounds, "buttonclick", "click", 0.6f),
    ];

    /// <summary>A saga level's sounds.</summary>
    public static List<SoundEffectsData> Level(GameSounds sounds) =>
    [
        Effect(sounds, "Ball Hit", "kick", 1f),
        Effect(sounds, "Crowd Succeed", "cheer", 0.7f),
        Effect(sounds, "Crowd Failed", "groan", 0.7f),
        Effect(sounds, "Level Won", "cheer", 0.9f),
        Effect(sounds, "Level Failed", "groan-long", 0.8f),
        Effect(sounds, "buttonclick", "click", 0.6f),
    ];

    /// <summary>The saga map's sounds.</summary>
    public static List<SoundEffectsData> Map(GameSounds sounds) => [Effect(sounds, "buttonclick", "click", 0.6f)];

    /// <summary>The music tracks: the academy's menu ("idle") and play ("gameplay"), the saga's level and map.</summary>
    public static SoundAmbientData[] Music(GameSounds sounds) =>
    [
        Track(sounds, "idle", "music-menu", 0.5f),
        Track(sounds, "gameplay", "music-play", 0.5f),
        Track(sounds, "level", "music-play", 0.5f),
        Track(sounds, "sagamap", "music-map", 0.5f),
    ];

    private static SoundEffectsData Effect(GameSounds sounds, string id, string sound, float volume) =>
        new() { ID = id, Clips = sounds.Of(sound), Volume = volume, Group = sounds.SoundGroup };

    private static SoundAmbientData Track(GameSounds sounds, string id, string sound, float volume) =>
        new() { ID = id, Clips = sounds.Of(sound), Volume = volume, Loop = true, Group = sounds.MusicGroup };
}
