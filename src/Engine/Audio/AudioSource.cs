namespace Engine;

/// <summary>
/// Plays one clip at a time into its output group: looping or once, at a volume (0..1) and pitch (playback speed,
/// 1 = as recorded), muted or not. With <see cref="playOnAwake"/> set it starts when first enabled. Stops when
/// disabled or destroyed. Sources started in the same frame stay sample for sample in step, since every playing
/// source advances in the same mixing pass.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private bool _mute;
    private bool _awakePlayed;

    public AudioClip? clip { get; set; }

    public bool loop { get; set; }

    public float volume { get; set; } = 1f;

    public float pitch { get; set; } = 1f;

    public bool playOnAwake { get; set; } = true;

    public AudioMixerGroup? outputAudioMixerGroup { get; set; }

    /// <summary>Silences the source while it keeps playing (and keeps its place).</summary>
    public bool mute
    {
        get => _mute;
        set
        {
            if (_mute == value)
            {
                return;
            }

            _mute = value;
            AudioSystem.Current.Device.Muted(this, value);
        }
    }

    public bool isPlaying { get; private set; }

    /// <summary>The place in the clip, in the clip's samples.</summary>
    public double Position { get; internal set; }

    /// <summary>The place in the clip, in seconds.</summary>
    public float time => clip == null ? 0f : (float)(Position / clip.frequency);

    /// <summary>Plays the clip from its start (a playing clip restarts); nothing without a clip.</summary>
    public void Play()
    {
        if (clip == null)
        {
            return;
        }

        Position = 0;
        isPlaying = true;
        AudioSystem.Current.Add(this);
        AudioSystem.Current.Device.Played(this);
    }

    public void Stop()
    {
        if (!isPlaying)
        {
            return;
        }

        isPlaying = false;
        Position = 0;
        AudioSystem.Current.Device.Stopped(this);
    }

    /// <summary>The gain the mixer applies now: volume, mute and the output group's level.</summary>
    internal float Gain => _mute ? 0f : Math.Clamp(volume, 0f, 1f) * (outputAudioMixerGroup?.Gain ?? 1f);

    internal void Finished()
    {
        isPlaying = false;
        Position = 0;
    }

    protected override void OnEnable()
    {
        if (playOnAwake && !_awakePlayed)
        {
            _awakePlayed = true;
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();
}
