using Engine;
using Zelvor.GameManagementSystem;

namespace Zelvor.AudioSystem;

/// <summary>
/// Plays the sounds of its scene by id: one source per configured sound under an "Audios" object beside its own,
/// played, stopped and muted on the bus's requests. Sound mutes set the mixer level "SoundVol".
/// </summary>
public abstract class BaseAudioManager : GameEventListener
{
    public AudioMixer? masterMixer;

    /// <summary>The "SoundVol" level while not muted (decibels).</summary>
    public float defaultVolume = GameSounds.DefaultVolume;

    public List<SoundEffectsData> _audios = [];

    /// <summary>The first sound whose id is <paramref name="id"/> exactly; none when no sound carries it.</summary>
    public virtual SoundEffectsData? GetAudioByID(string id)
    {
        foreach (var audio in _audios)
        {
            if (string.Equals(audio.ID, id, StringComparison.Ordinal))
            {
                return audio;
            }
        }

        return null;
    }

    /// <summary>Plays the sound from its start, with a clip chosen at random when it has several; unknown ids are ignored.</summary>
    public void PlayAudio(string id)
    {
        var audio = GetAudioByID(id);
        if (audio?.Source == null)
        {
            return;
        }

        audio.Source.volume = audio.Volume;
        audio.Source.pitch = audio.Pitch;
        if (audio.Clips.Length > 1)
        {
            audio.Source.clip = GetRandomClip(audio.Clips);
        }

        if (audio.Source.clip != null)
        {
            audio.Source.Play();
        }
    }

    /// <summary>A clip chosen uniformly at random.</summary>
    public static AudioClip GetRandomClip(AudioClip[] clips) => clips[Engine.Random.Range(0, clips.Length)];

    protected override void AddListeners()
    {
        Listen<AudioEvents.SetPlayAudioEvent>(OnAudioToPlaySetted);
        Listen<AudioEvents.StopLoop>(OnLoopStopped);
        Listen<AudioEvents.MuteSoundEvent>(OnSoundMuted);
    }

    protected virtual void OnAudioToPlaySetted(AudioEvents.SetPlayAudioEvent e) => PlayAudio(e.ID);

    /// <summary>Stops the named sound; a name no sound carries is ignored, as a play request would be.</summary>
    protected void OnLoopStopped(AudioEvents.StopLoop e) => GetAudioByID(e.AudioName)?.Source?.Stop();

    protected virtual void OnSoundMuted(AudioEvents.MuteSoundEvent e) => SetSoundLevel(e.Value);

    /// <summary>Every scene's sounds start at the stored choice ("SoundMuted"), whichever road the run plays.</summary>
    protected override void Start() => SetSoundLevel(PlayerPrefs.GetInt(PlayerSettings.SoundMutedKey, 0) == 1);

    protected void SetSoundLevel(bool muted) => masterMixer?.SetFloat(GameSounds.SoundVolume, muted ? AudioMixer.Silence : defaultVolume);

    protected override void Awake()
    {
        var audios = new GameObject("Audios");
        audios.transform.SetParent(transform.parent);
        foreach (var audio in _audios)
        {
            var holder = new GameObject(audio.ID);
            holder.transform.SetParent(audios.transform);
            var source = holder.AddComponent<AudioSource>();
            source.playOnAwake = false;
            source.loop = audio.Loop;
            source.outputAudioMixerGroup = audio.Group;
            audio.Source = source;
            if (audio.Clips.Length > 0)
            {
                source.clip = audio.Clips[0];
                if (audio.PlayOnAwake)
                {
                    source.playOnAwake = true;
                    source.Play();
                }
            }
        }
    }
}
