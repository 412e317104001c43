/*
 * Turns music events into calls on a single AudioSource. Initialize creates that source; a change
 * event is looked up by id in _musics and its clip started, while a mute event only sets the
 * source's flag. The scene builder fills _audioGroup and _musics after adding the component.
 */
using Engine;

namespace Zelvor.AudioSystem;

/// <summary>
/// The music: one source that survives scene loads, switched by id. A change to the track already playing leaves
/// it running; an unknown id is ignored.
/// </summary>
public class MusicManager : SingletonEventListener<MusicManager>
{
    public AudioMixerGroup? _audioGroup;
    public SoundAmbientData[] _musics = [];
    public AudioSource? _source;
    public AudioClip? _currentClip;

    /// <summary>The first track whose id is <paramref name="id"/> exactly.</summary>
    public virtual SoundAmbientData? GetMusicByID(string id)
    {
        foreach (var music in _musics)
        {
            if (string.Equals(music.ID, id, StringComparison.Ordinal))
            {
                return music;
            }
        }

        return null;
    }

    protected override void Initialize()
    {
        _source = gameObject.AddComponent<AudioSource>();
        _source.playOnAwake = false;
        _source.outputAudioMixerGroup = _audioGroup;
        // A key not yet stored reads as 0, so music starts unmuted.
        _source.mute = PlayerPrefs.GetInt(PlayerSettings.MusicMutedKey, 0) == 1;
    }

    protected override void AddListeners()
    {
        Listen<AudioEvents.Music.ChangeEvent>(OnMusicChanged);
        Listen<AudioEvents.Music.MuteEvent>(OnMuted);
    }

    protected virtual void OnMusicChanged(AudioEvents.Music.ChangeEvent e)
    {
        Debug.Log("[MusicManager] Music changed");
        var music = GetMusicByID(e.ID);
        // An entry without clips, as GameSounds.Of gives for an unknown name, also leaves the
        // current music untouched.
        if (music == null || music.Clips.Length == 0 || _source == null)
        {
            return;
        }

        var clip = music.Clips.Length > 1 ? BaseAudioManager.GetRandomClip(music.Clips) : music.Clips[0];
        // Compares clips, not ids: "gameplay" and "level" share the music-play clip, so going from
        // one to the other doesn't restart it. Volume, pitch and loop then stay as the earlier
        // entry set them.
        if (clip == _currentClip && _source.isPlaying)
        {
            return;
        }

        _currentClip = clip;
        _source.clip = clip;
        _source.volume = music.Volume;
        _source.pitch = music.Pitch;
        _source.loop = music.Loop;
        _source.Play();
    }

    protected virtual void OnMuted(AudioEvents.Music.MuteEvent e)
    {
        if (_source != null)
        {
            _source.mute = e.Value;
        }
    }
}
