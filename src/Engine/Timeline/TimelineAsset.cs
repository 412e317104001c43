namespace Engine.Timeline;

/// <summary>A sequence made of tracks of clips; it lasts until its latest clip ends.</summary>
public sealed class TimelineAsset
{
    public string name { get; set; } = "";

    public List<TimelineTrack> tracks { get; } = [];

    /// <summary>The end of the latest clip, in seconds (0 for an empty timeline).</summary>
    public double duration
    {
        get
        {
            double end = 0d;
            foreach (var track in tracks)
            {
                foreach (var clip in track.clips)
                {
                    end = Math.Max(end, clip.end);
                }
            }

            return end;
        }
    }
}

/// <summary>One row of clips on a timeline.</summary>
public class TimelineTrack
{
    public string name { get; set; } = "";

    public List<TimelineClip> clips { get; } = [];

    /// <summary>Adds a clip from <paramref name="start"/> for <paramref name="duration"/> seconds and returns it.</summary>
    public TimelineClip AddClip(double start, double duration, TimelineBehaviour behaviour)
    {
        var clip = new TimelineClip(start, duration, behaviour);
        clips.Add(clip);
        return clip;
    }
}

/// <summary>A stretch of a track during which its behaviour is active.</summary>
public sealed class TimelineClip
{
    public TimelineClip(double start, double duration, TimelineBehaviour behaviour)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        ArgumentOutOfRangeException.ThrowIfNegative(start);
        ArgumentOutOfRangeException.ThrowIfNegative(duration);
        this.start = start;
        this.duration = duration;
        this.behaviour = behaviour;
    }

    public double start { get; }

    public double duration { get; }

    public double end => start + duration;

    public TimelineBehaviour behaviour { get; }

    internal bool Active { get; set; }
}

/// <summary>What a clip does while the player runs through it.</summary>
public abstract class TimelineBehaviour
{
    /// <summary>Each frame the clip is active, with the time inside the clip.</summary>
    public virtual void ProcessFrame(TimelinePlayer player, double clipTime)
    {
    }

    /// <summary>The clip stops being active: it ended, or the player paused or stopped.</summary>
    public virtual void OnBehaviourPause(TimelinePlayer player)
    {
    }
}
