namespace Engine.Timeline;

/// <summary>Whether a timeline player is running.</summary>
public enum PlayState
{
    Paused,
    Playing,
}

/// <summary>
/// Plays a <see cref="TimelineAsset"/> in game time. Each frame while playing, the time moves on and every clip
/// whose stretch holds it is processed; a clip left behind (or every active clip when the player pauses or
/// stops) is told it paused. At the end the player stops by itself and reports <see cref="stopped"/>. Once per
/// play, when the time comes within <see cref="nearEndSeconds"/> of the end, <see cref="nearEnd"/> is reported.
/// <see cref="Play"/> on a playing player changes nothing.
/// </summary>
public sealed class TimelinePlayer : Behaviour
{
    private double _time;
    private bool _nearEndSent;

    /// <summary>The timeline to play.</summary>
    public TimelineAsset? playableAsset { get; set; }

    /// <summary>Playing or paused (a stopped player is paused at time 0).</summary>
    public PlayState state { get; private set; } = PlayState.Paused;

    /// <summary>Whether the player runs (not paused, not stopped, not ended).</summary>
    public bool isPlaying => state == PlayState.Playing;

    /// <summary>The timeline's length in seconds.</summary>
    public double duration => playableAsset?.duration ?? 0d;

    /// <summary>The time inside the timeline, in seconds, kept between 0 and <see cref="duration"/>.</summary>
    public double time
    {
        get => _time;
        set
        {
            _time = Math.Clamp(value, 0d, duration);
            _nearEndSent &= _time >= duration - nearEndSeconds;
        }
    }

    /// <summary>How long before the end <see cref="nearEnd"/> is reported.</summary>
    public double nearEndSeconds { get; set; } = 0.5d;

    /// <summary>Reported once per play when the time comes near the end.</summary>
    public Action<TimelinePlayer>? nearEnd { get; set; }

    /// <summary>Reported when the player stops by reaching the end or by <see cref="Stop"/>.</summary>
    public Action<TimelinePlayer>? stopped { get; set; }

    /// <summary>Starts playing from the present time (a player set to its end stops on the next frame); nothing while it plays.</summary>
    public void Play()
    {
        if (isPlaying || playableAsset == null)
        {
            return;
        }

        state = PlayState.Playing;
        Evaluate();
    }

    /// <summary>Holds the time where it is.</summary>
    public void Pause()
    {
        if (!isPlaying)
        {
            return;
        }

        state = PlayState.Paused;
        PauseActiveClips();
    }

    /// <summary>Runs on from a pause.</summary>
    public void Resume() => Play();

    /// <summary>Stops and rewinds to 0.</summary>
    public void Stop()
    {
        bool wasPlaying = isPlaying;
        state = PlayState.Paused;
        PauseActiveClips();
        time = 0d;
        _nearEndSent = false;
        if (wasPlaying)
        {
            stopped?.Invoke(this);
        }
    }

    /// <summary>Processes the clips at the present time without moving it.</summary>
    public void Evaluate()
    {
        if (playableAsset == null)
        {
            return;
        }

        foreach (var track in playableAsset.tracks)
        {
            foreach (var clip in track.clips)
            {
                bool inside = _time >= clip.start && _time < clip.end;
                if (inside && isPlaying)
                {
                    clip.Active = true;
                    clip.behaviour.ProcessFrame(this, _time - clip.start);
                }
                else if (clip.Active)
                {
                    clip.Active = false;
                    clip.behaviour.OnBehaviourPause(this);
                }
            }
        }
    }

    protected override void Update()
    {
        if (!isPlaying || playableAsset == null)
        {
            return;
        }

        _time = Math.Min(_time + Time.deltaTime, duration);
        if (!_nearEndSent && _time >= duration - nearEndSeconds)
        {
            _nearEndSent = true;
            nearEnd?.Invoke(this);
        }

        if (_time >= duration)
        {
            state = PlayState.Paused;
            PauseActiveClips();
            _nearEndSent = false;
            stopped?.Invoke(this);
            return;
        }

        Evaluate();
    }

    protected override void OnDisable() => Pause();

    private void PauseActiveClips()
    {
        if (playableAsset == null)
        {
            return;
        }

        foreach (var track in playableAsset.tracks)
        {
            foreach (var clip in track.clips)
            {
                if (clip.Active)
                {
                    clip.Active = false;
                    clip.behaviour.OnBehaviourPause(this);
                }
            }
        }
    }
}
