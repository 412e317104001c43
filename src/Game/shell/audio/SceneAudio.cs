using Engine;

namespace Zelvor.AudioSystem;

/// <summary>The sound objects a scene builder adds: a scene's sound manager and its copy of the music manager.</summary>
public static class SceneAudio
{
    /// <summary>The academy's sounds and music (the academy scenes).</summary>
    public static void AddAcademy()
    {
        var sounds = GameSounds.Current;
        var manager = new GameObject("Sound").AddComponent<AcademySoundManager>();
        manager.masterMixer = sounds.Mixer;
        manager._audios = SoundLists.Academy(sounds);
        var music = new GameObject("Music").AddComponent<AcademyMusicManager>();
        music._audioGroup = sounds.MusicGroup;
        music._musics = SoundLists.Music(sounds);
    }

    /// <summary>A saga level's sounds and music.</summary>
    public static void AddLevel() => AddSaga<LevelAudioManager>(SoundLists.Level(GameSounds.Current));

    /// <summary>The saga map's sounds and music.</summary>
    public static void AddMap() => AddSaga<MapAudioManager>(SoundLists.Map(GameSounds.Current));

    private static void AddSaga<T>(List<SoundEffectsData> audios)
        where T : BaseAudioManager, new()
    {
        // The music first: the sound manager asks for its track when it is enabled, and the music must hear it.
        var sounds = GameSounds.Current;
        var music = new GameObject("Music").AddComponent<MusicManager>();
        music._audioGroup = sounds.MusicGroup;
        music._musics = SoundLists.Music(sounds);
        var manager = new GameObject("Sound").AddComponent<T>();
        manager.masterMixer = sounds.Mixer;
        manager._audios = audios;
    }
}
