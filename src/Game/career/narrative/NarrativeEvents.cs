using GameEventBus.Events;

namespace Zelvor.NarrativeSystem;

/// <summary>What the story's controller and its speech bubble tell each other.</summary>
public static class NarrativeEvents
{
    /// <summary>An episode starts: the bubble shows it (none: there was no episode to show).</summary>
    public class NarrativeStartEvent(NarrativeEpisode? episode) : EventBase
    {
        public NarrativeEpisode? Episode { get; } = episode;
    }

    /// <summary>The episode playing ends, read to its end or chosen (false) or skipped (true).</summary>
    public class NarrativeEndEvent(bool skipped) : EventBase
    {
        public bool Skipped { get; } = skipped;
    }

    /// <summary>Start the episode <see cref="Key"/> of the current chapter (empty: the next one in order).</summary>
    public class NarrativeLoadEpisodeEvent(string? key) : EventBase
    {
        public string? Key { get; } = key;
    }

    /// <summary>Close the current chapter: the story moves to the next one.</summary>
    public class NarrativeCloseChapter : EventBase
    {
    }

    /// <summary>Run <see cref="Callback"/> once the bubble showing now has popped out.</summary>
    public class NarrativePostEndEvent(Action callback) : EventBase
    {
        public Action Callback { get; } = callback;
    }

    /// <summary>Asks whether the story has ended at a check point.</summary>
    public class NarrativeCheckEnd : EventBase
    {
    }
}
