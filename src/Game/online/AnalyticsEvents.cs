using GameEventBus.Events;

/// <summary>Events published only so that analytics can form its own events from them.</summary>
public static class AnalyticsEvents
{
    /// <summary>The application started.</summary>
    public class ApplicationStarted : EventBase
    {
    }

    /// <summary>Loading is complete.</summary>
    public class GameContentLoadedEvent : EventBase
    {
    }

    /// <summary>A tracked button was clicked.</summary>
    public class ButtonUIClickEvent : EventBase
    {
        public ButtonUIClickEvent(string buttonName)
        {
            ButtonName = buttonName;
        }

        public string ButtonName { get; }
    }

    /// <summary>A menu view was loaded.</summary>
    public class MenuViewLoadEvent : EventBase
    {
        public MenuViewLoadEvent(string name)
        {
            Name = name;
        }

        public string Name { get; }
    }

    /// <summary>A single scene load starts behind the transition: queued analytics are sent now.</summary>
    public class QueueSendStartEvent : EventBase
    {
    }
}
