namespace Engine.Animation;

/// <summary>
/// A state as one animator plays it: seconds played, the clip it resolves to now (through the animator's
/// controller, so an override swap is seen at once), and the animator's own copies of its behaviours.
/// </summary>
internal sealed class StatePlayback
{
    /// <summary>Length given to a state that plays no clip, for its normalised time.</summary>
    internal const float EmptyStateLength = 1f;

    /// <summary>Seconds by which a step may fall short of a time and still reach it (float rounding of many steps).</summary>
    internal const float TimeTolerance = 1e-5f;

    private readonly Animator _animator;

    internal StatePlayback(Animator animator, AnimatorControllerState state, float seconds, StateMachineBehaviour[] behaviours)
    {
        _animator = animator;
        State = state;
        Seconds = seconds;
        PreviousSeconds = seconds;
        Behaviours = behaviours;
        FromStart = true;
    }

    internal AnimatorControllerState State { get; }

    internal StateMachineBehaviour[] Behaviours { get; }

    /// <summary>Seconds of playback (speed included) since the state started.</summary>
    internal float Seconds { get; private set; }

    /// <summary>Seconds of playback before the last step.</summary>
    internal float PreviousSeconds { get; private set; }

    /// <summary>True until the first step: events at the clip's very start are still to fire.</summary>
    internal bool FromStart { get; private set; }

    internal AnimationClip? Clip => _animator.ResolveClip(State.motion);

    internal float Length => Clip is { } clip ? clip.length : EmptyStateLength;

    internal float Speed => State.speed * (State.speedParameter is { } p ? _animator.GetFloat(p) : 1f);

    internal float NormalizedTime => Normalize(Seconds);

    internal float PreviousNormalizedTime => Normalize(PreviousSeconds);

    internal AnimatorStateInfo Info => new(State, NormalizedTime, Length, Clip?.isLooping ?? false, Speed);

    /// <summary>Plays <paramref name="deltaSeconds"/> of animator time; a motion-time parameter sets the time instead.</summary>
    internal void Advance(float deltaSeconds)
    {
        PreviousSeconds = Seconds;
        if (State.timeParameter is { } timeParameter)
        {
            Seconds = _animator.GetFloat(timeParameter) * Length;
        }
        else
        {
            Seconds += deltaSeconds * Speed;
        }
    }

    /// <summary>Collects the events of the clip crossed by the last step, in order: (previous, now], also at loop wraps.</summary>
    internal void CrossedEvents(List<AnimationEvent> into)
    {
        bool fromStart = FromStart;
        FromStart = false;
        var clip = Clip;
        if (clip == null || clip.events.Count == 0 || (Seconds <= PreviousSeconds && !fromStart))
        {
            return;
        }

        // Times within a hair of a step's end count as reached by that step, so 0.02 s steps meet times like 0.1 s on time.
        float from = fromStart ? PreviousSeconds - TimeTolerance : PreviousSeconds + TimeTolerance;
        float to = Seconds + TimeTolerance;
        float length = clip.length;
        if (!clip.isLooping || length <= 0f)
        {
            foreach (var e in clip.EventList)
            {
                float at = Math.Min(e.time, length);
                if (at > from && at <= to)
                {
                    into.Add(e);
                }
            }

            return;
        }

        const int MaxLoopsPerStep = 64;
        int firstLoop = Math.Max(0, (int)MathF.Floor(from / length));
        int lastLoop = Math.Min((int)MathF.Floor(to / length), firstLoop + MaxLoopsPerStep);
        for (int loop = firstLoop; loop <= lastLoop; loop++)
        {
            foreach (var e in clip.EventList)
            {
                float at = (loop * length) + e.time;
                if (at > from && at <= to)
                {
                    into.Add(e);
                }
            }
        }
    }

    private float Normalize(float seconds)
    {
        float length = Length;
        if (length > 0f)
        {
            return seconds / length;
        }

        return seconds > 0f ? 1f : 0f;
    }
}
