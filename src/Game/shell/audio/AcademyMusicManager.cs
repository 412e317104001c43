using Engine;

namespace Zelvor.AudioSystem;

/// <summary>
/// The academy's music: every track plays from the start, looping and silent, so they stay in step; a change
/// raises the chosen track to its volume and silences the one before, without restarting anything. Mutes set the
/// mixer level "MusicVol".
/// </summary>
public class AcademyMusicManager : MusicManager
{
    /// <summary>The "MusicVol" level while not muted (decibels).</summary>
    public float defaultVolume = GameSounds.DefaultVolume;

    public SoundAmbientData? _activeMusic;

    protected override void Initialize()
    {
        foreach (var music in _musics)
        {
            var source = gameObject.AddComponent<AudioSource>();
            source.playOnAwake = false;
            source.outputAudioMixerGroup = _audioGroup;
            source.volume = 0f;
            source.pitch = 1f;
            source.loop = true;
            source.clip = music.Clips.Length > 0 ? music.Clips[0] : null;
            music.Source = source;
            source.Play();
        }
    }

    protected override void Start() => SetMusicLevel(PlayerPrefs.GetInt(PlayerSettings.MusicMutedKey, 0) == 1);

    /// <summary>Switches tracks by volume; before the first change (or after an unknown id) no track is active and none needs silencing.</summary>
    protected override void OnMusicChanged(AudioEvents.Music.ChangeEvent e)
    {
        Debug.Log("[MusicManager] Music changed");
        if (_activeMusic?.Source != null)
        {
            _activeMusic.Source.volume = 0f;
        }

        _activeMusic = GetMusicByID(e.ID);
        if (_activeMusic?.Source != null)
        {
            _activeMusic.Source.volume = _activeMusic.Volume;
        }
    }

    protected override void OnMuted(AudioEvents.Music.MuteEvent e) => SetMusicLevel(e.Value);

    private void SetMusicLevel(bool muted) => _audioGroup?.audioMixer.SetFloat(GameSounds.MusicVolume, muted ? AudioMixer.Silence : defaultVolume);
}
