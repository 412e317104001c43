using Engine;
using Vostrel.AcademySystem;
using Zelvor.GameManagementSystem;

/// <summary>
/// Turns an announced batch into rows: one per event that is not closed, each row's wait starting after the open
/// windows and running times of the rows above it; when every row is closed it asks for a new batch.
/// </summary>
public class EventTaskUI : Behaviour
{
    /// <summary>The row template; its root carries an <see cref="EventItemUI"/>.</summary>
    public Prefab? eventItemTemplate;

    public Transform? container;

    private readonly List<EventItemUI> m_rows = new();

    public IReadOnlyList<EventItemUI> Rows => m_rows;

    protected override void OnEnable() => GameEventManager.Bus.Subscribe<TaskEvents.LoadTasksCompleted>(OnLoadTasksCompleted);

    protected override void OnDisable() => GameEventManager.Bus.Unsubscribe<TaskEvents.LoadTasksCompleted>(OnLoadTasksCompleted);

    private void OnLoadTasksCompleted(TaskEvents.LoadTasksCompleted ev)
    {
        foreach (var old in m_rows)
        {
            if (old != null)
            {
                Destroy(old.gameObject);
            }
        }

        m_rows.Clear();
        int inc = 0;
        foreach (var definition in ev.LoadedEvents)
        {
            var progress = ev.EventsProgress?.Find(entry => entry.EventID == definition.EventID);
            if (progress?.currentState == EventState.Closed)
            {
                continue;
            }

            if (eventItemTemplate == null)
            {
                Debug.LogError("[Events] the events list has no row template; no event is shown");
                break;
            }

            var row = Instantiate(eventItemTemplate, container).GetComponent<EventItemUI>();
            if (row == null)
            {
                Debug.LogError("[Events] the row template carries no event row; no event is shown");
                break;
            }

            row.Setup(definition, inc, progress);
            m_rows.Add(row);
            inc += definition.SubscritionTime + definition.Duration;
            if (ev.NewEvents)
            {
                row.StartTask();
            }
        }

        // Every row closed: a new batch. A batch without any event (none enabled, or all of them carried over
        // with their stars) asks for none, since the new one would be as empty and the asking would never end.
        if (m_rows.Count == 0 && ev.LoadedEvents.Count > 0)
        {
            GameEventManager.Bus.Publish(new TaskEvents.EventsListClear());
        }
        else if (ev.LoadedEvents.Count == 0)
        {
            Debug.LogWarning("[Events] there is no event to show");
        }
    }
}
