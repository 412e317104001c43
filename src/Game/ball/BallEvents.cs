using Engine;
using GameEventBus.Events;

namespace Zelvor.BallSystem;

/// <summary>The ball's announcements.</summary>
public static class BallEvents
{
    /// <summary>The ball became active for the first time.</summary>
    public class BallStartedEvent(Transform ballTransform) : EventBase
    {
        public Transform BallTransform { get; } = ballTransform;
    }

    /// <summary>A flight started; the marker stands at its half-time position.</summary>
    public class MidpointCalculatedEvent(Transform midpointTransform) : EventBase
    {
        public Transform MidpointTransform { get; } = midpointTransform;
    }
}
