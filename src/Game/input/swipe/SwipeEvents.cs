using GameEventBus.Events;

namespace Zelvor.InputSystem;

/// <summary>What the numbered swipe points report: presses, releases and crossings, each with the point's number.</summary>
public static class SwipeEvents
{
    /// <summary>A pointer pressed on the point.</summary>
    public class SwipeStartedEvent(int swipePoint) : EventBase
    {
        public int SwipePoint { get; } = swipePoint;
    }

    /// <summary>The pointer that pressed on the point was released, wherever; carries the pressed point's number.</summary>
    public class SwipeEndedEvent(int swipePoint) : EventBase
    {
        public int SwipePoint { get; } = swipePoint;
    }

    /// <summary>A pressed pointer entered the point.</summary>
    public class SwipeEnterEvent(int swipePoint) : EventBase
    {
        public int SwipePoint { get; } = swipePoint;
    }

    /// <summary>A pressed pointer left the point.</summary>
    public class SwipeExitEvent(int swipePoint) : EventBase
    {
        public int SwipePoint { get; } = swipePoint;
    }
}
