using Engine;

namespace Zelvor.AudioSystem;

/// <summary>
/// The game's sound of one run: the mixer with its two groups ("Sound" on the exposed level "SoundVol", "Music" on
/// "MusicVol") and every clip, made in code by <see cref="SoundRecipes"/> and rendered once, by the host at start-up
/// (<see cref="RenderAll"/>) or on first play. The clip lists carry the ids the sound and music managers play.
/// </summary>
public sealed class GameSounds
{
    public const string SoundVolume = "SoundVol";
    public const string MusicVolume = "MusicVol";

    /// <summary>The level of a group that is not muted.</summary>
    public const float DefaultVolume = 0f;

    private readonly Dictionary<string, AudioClip[]> _clips = new(StringComparer.Ordinal);

    public GameSounds()
    {
        Mixer = new AudioMixer("Master");
        SoundGroup = Mixer.AddGroup("Sound", SoundVolume);
        MusicGroup = Mixer.AddGroup("Music", MusicVolume);
        int[] menuRoots = [60, 57, 53, 55];
        bool[] menuMinor = [false, true, false, false];
        int[] playRoots = [57, 53, 60, 55];
        bool[] playMinor = [true, false, false, false];
        int[] mapRoots = [55, 52, 48, 50];
        Add("kick", Clip("kick-1", () => SoundRecipes.Kick(11, 1f)), Clip("kick-2", () => SoundRecipes.Kick(12, 0.88f)), Clip("kick-3", () => SoundRecipes.Kick(13, 1.12f)));
        Add("kick-miss", Clip("kick-miss", () => SoundRecipes.KickMiss(21)));
        Add("cheer", Clip("cheer-1", () => SoundRecipes.Cheer(31, 2.4f)), Clip("cheer-2", () => SoundRecipes.Cheer(32, 2.8f)));
        Add("groan", Clip("groan", () => SoundRecipes.Groan(41, 1.8f)));
        Add("groan-long", Clip("groan-long", () => SoundRecipes.Groan(42, 3f)));
        Add("whistle", Clip("whistle", () => SoundRecipes.Whistle(51)));
        Add("click", Clip("click", () => SoundRecipes.Click(61)));
        Add("music-menu", Clip("music-menu", () => SoundRecipes.MenuLoop(menuRoots, menuMinor)));
        Add("music-play", Clip("music-play", () => SoundRecipes.PlayLoop(71, playRoots, playMinor)));
        Add("music-map", Clip("music-map", () => SoundRecipes.MenuLoop(mapRoots, menuMinor)));
    }

    /// <summary>The sound of the running host.</summary>
    public static GameSounds Current => HostState.Current.Get<GameSounds>();

    public AudioMixer Mixer { get; }

    public AudioMixerGroup SoundGroup { get; }

    public AudioMixerGroup MusicGroup { get; }

    /// <summary>Every clip, by sound name.</summary>
    public IReadOnlyDictionary<string, AudioClip[]> Clips => _clips;

    /// <summary>The clips of a sound name (several for a sound with variants), empty for an unknown name.</summary>
    public AudioClip[] Of(string sound) => _clips.TryGetValue(sound, out var clips) ? clips : [];

    /// <summary>Renders every clip now (the host's start-up, so that nothing renders in the middle of play).</summary>
    public void RenderAll()
    {
        foreach (var clips in _clips.Values)
        {
            foreach (var clip in clips)
            {
                clip.Render();
            }
        }
    }

    private static AudioClip Clip(string name, Func<float[]> render) => AudioClip.Create(name, render, SoundSynth.Rate);

    private void Add(string sound, params AudioClip[] clips) => _clips.Add(sound, clips);
}
