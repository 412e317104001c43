using Engine;
using Zelvor.GameManagementSystem;

namespace Vostrel.AcademySystem;

/// <summary>
/// The events screen's keeper of the batch: when first shown it draws a new batch of club events (none yet, or
/// the old one expired) or restores the stored one, announces it for the rows, and keeps the stored progress
/// list up to date with every change of state.
/// </summary>
public class EventTasksController : GameEventListener
{
    /// <summary>Events per batch.</summary>
    public const int TOTALAVAILABLE_EVENTS = 5;

    /// <summary>Preference key of the progress list.</summary>
    public const string INPROGRESS_EVENTS = EventProgressStore.INPROGRESS_EVENTS;

    /// <summary>Name of the batch timer.</summary>
    public string NEW_EVENTS = "SORTNEWEVENTS";

    private List<EventTaskSave> m_inProgressEvents = new();

    /// <summary>True while an events screen is enabled: the rows then run the events and the background service waits.</summary>
    public static bool EventTasksEnabled
    {
        get => Run.EventTasksEnabled;
        private set => Run.EventTasksEnabled = value;
    }

    public static List<EventTaskSave> LoadInProgressEvents() => EventProgressStore.Load();

    /// <summary>Every definition of "AcademyEvents/" that is not disabled, in load order.</summary>
    public static List<EventTaskEntity> GetAllEventsFromDisk() =>
        Resources.LoadAll<EventTaskEntity>("AcademyEvents/").Where(entity => !entity.IsDisabled).ToList();

    public static void UpdateInProgressEvents(List<EventTaskSave> list) => EventProgressStore.Write(list);

    /// <summary>The sum of the running sums of each pick's waiting, open and running time: how long the batch lives.</summary>
    public static int BatchLength(IEnumerable<EventTaskEntity> picks)
    {
        long running = 0;
        long total = 0;
        foreach (var pick in picks)
        {
            running += (long)pick.WaitingTime + pick.Duration + pick.SubscritionTime;
            total += running;
        }

        return (int)Math.Clamp(total, 0, int.MaxValue);
    }

    /// <summary>
    /// Draws a new batch of up to five events at random and starts the batch timer. Events a star is still at
    /// (running or waiting to be claimed) are always carried into the new list with their star, and are not drawn
    /// again; <paramref name="preserveCompleted"/> is kept for the callers' sake, since dropping such an event
    /// would leave its star away for good.
    /// </summary>
    public void SortNewEvents(bool preserveCompleted)
    {
        var candidates = GetAllEventsFromDisk();
        m_inProgressEvents = new List<EventTaskSave>();
        foreach (var entry in LoadInProgressEvents())
        {
            bool running = entry.currentState is EventState.InProgress or EventState.Claim;
            if (running && (preserveCompleted || entry.HasRunningStar()) && !m_inProgressEvents.Exists(kept => kept.EventID == entry.EventID))
            {
                m_inProgressEvents.Add(entry);
            }
        }

        for (int i = m_inProgressEvents.Count - 1; i >= 0; i--)
        {
            int last = candidates.FindLastIndex(candidate => candidate.EventID == m_inProgressEvents[i].EventID);
            if (last >= 0)
            {
                candidates.RemoveAt(last);
            }
        }

        var picks = candidates.Select(candidate => (candidate, key: Engine.Random.value)).OrderBy(pair => pair.key)
            .Take(TOTALAVAILABLE_EVENTS).Select(pair => pair.candidate).ToList();
        int length = BatchLength(picks);
        Debug.Log("Para completar todos os eventos: " + length);
        BackgroundTimer.StartNewTimer(length, NEW_EVENTS);
        foreach (var pick in picks)
        {
            m_inProgressEvents.Add(new EventTaskSave(EventState.WaitingTime, pick.EventID, ""));
        }

        UpdateInProgressEvents(m_inProgressEvents);
        GameEventManager.Bus.Publish(new TaskEvents.LoadTasksCompleted(picks, null, true));
    }

    /// <summary>Restores the stored batch: the enabled definitions that the progress list holds, in load order.</summary>
    public void LoadEvents()
    {
        m_inProgressEvents = LoadInProgressEvents();
        if (m_inProgressEvents.Count == 0)
        {
            SortNewEvents(false);
            return;
        }

        var loaded = GetAllEventsFromDisk().Where(entity => m_inProgressEvents.Exists(entry => entry.EventID == entity.EventID)).ToList();
        GameEventManager.Bus.Publish(new TaskEvents.LoadTasksCompleted(loaded, m_inProgressEvents, false));
    }

    public void ClearInprogressEvents()
    {
        PlayerPrefs.DeleteKey(INPROGRESS_EVENTS);
        PlayerPrefs.Save();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EventTasksEnabled = true;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EventTasksEnabled = false;
    }

    protected override void Start()
    {
        m_inProgressEvents = new List<EventTaskSave>();
        int? left = BackgroundTimer.GetRemainingSeconds(NEW_EVENTS);
        if (left == null)
        {
            SortNewEvents(false);
        }
        else if (left <= 0)
        {
            SortNewEvents(true);
        }
        else
        {
            LoadEvents();
        }
    }

    protected override void AddListeners()
    {
        Listen<TaskEvents.EventChangeState>(OnEventChangeState);
        Listen<TaskEvents.EventsListClear>(EventsListsClear);
        Listen<TaskEvents.EventItemUIClick>(OnEventClicked);
        Listen<TaskEvents.AllEventsSpawned>(OnAllItemsSpawned);
    }

    private void OnEventChangeState(TaskEvents.EventChangeState ev) => EventProgressStore.Replace(ev.EventProgress);

    private void EventsListsClear(TaskEvents.EventsListClear ev) => SortNewEvents(false);

    private void OnEventClicked(TaskEvents.EventItemUIClick ev)
    {
        if (ev.Entity.currentState == EventState.SubscriptionTime)
        {
            m_inProgressEvents.Add(ev.Entity);
            UpdateInProgressEvents(m_inProgressEvents);
        }
    }

    private void OnAllItemsSpawned(TaskEvents.AllEventsSpawned ev) => BackgroundTimer.StartNewTimer(ev.TotalTime, NEW_EVENTS);

    private static PerRun Run => HostState.Current.Get<PerRun>();

    /// <summary>Whether an events screen is enabled in this run.</summary>
    private sealed class PerRun
    {
        public bool EventTasksEnabled;
    }
}
