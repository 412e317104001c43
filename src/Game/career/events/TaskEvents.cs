using GameEventBus.Events;

namespace Vostrel.AcademySystem;

/// <summary>The events of the timed club events.</summary>
public static class TaskEvents
{
    /// <summary>A batch was drawn or restored; <see cref="EventsProgress"/> is none for a new batch.</summary>
    public class LoadTasksCompleted : EventBase
    {
        public LoadTasksCompleted(List<EventTaskEntity> loadedEvents, List<EventTaskSave>? eventsProgress, bool newEvents)
        {
            LoadedEvents = loadedEvents;
            EventsProgress = eventsProgress;
            NewEvents = newEvents;
        }

        public List<EventTaskEntity> LoadedEvents { get; }

        public List<EventTaskSave>? EventsProgress { get; }

        public bool NewEvents { get; }
    }

    /// <summary>One event changed state.</summary>
    public class EventChangeState : EventBase
    {
        public EventChangeState(EventTaskSave eventProgress, EventTaskEntity? eventInfo)
        {
            EventProgress = eventProgress;
            EventInfo = eventInfo;
        }

        public EventTaskSave EventProgress { get; }

        /// <summary>The event's definition; none when it is no longer among the enabled ones.</summary>
        public EventTaskEntity? EventInfo { get; }
    }

    /// <summary>Every row of the batch is closed.</summary>
    public class EventsListClear : EventBase
    {
    }

    public class EventItemUIClick : EventBase
    {
        public EventItemUIClick(EventTaskSave entity) => Entity = entity;

        public EventTaskSave Entity { get; }
    }

    public class AllEventsSpawned : EventBase
    {
        public AllEventsSpawned(int totalTime) => TotalTime = totalTime;

        public int TotalTime { get; }
    }
}
