using Engine;
using Vostrel.AcademySystem;

/// <summary>
/// The service that runs the timed events while the events screen is closed: about once a second it brings back
/// the star of every event whose time is up (one event point, one more completed event, the star free again) and
/// holds the bonus of the event that is running. Every event a star is at counts, not only the one recorded last,
/// so no event is left unfinished and no unjoined event lends its bonus. Kept across scene loads.
/// </summary>
public class BackgroundTasksController : SingletonBehaviour<BackgroundTasksController>
{
    private EventTaskEntity? m_activeBonus;

    /// <summary>Seconds of fixed steps toward the next check.</summary>
    private float m_auxTimer;

    /// <summary>True while an event a star is at has time left.</summary>
    public bool HasActiveBonus { get; private set; }

    /// <summary>The running event whose bonus applies; none without one.</summary>
    public EventTaskEntity? GetActiveEvent => HasActiveBonus ? m_activeBonus : null;

    public EventTaskBonus? GetActiveBonus => GetActiveEvent?.Bonus;

    /// <summary>
    /// The extra fans a running <see cref="BonusType.IncreaseFansInExhibition"/> event adds to <paramref name="fans"/>:
    /// truncate((amount - 100) / 100 × fans), in single precision; 0 without such an event, and never negative.
    /// </summary>
    public int GetExtraFans(int fans)
    {
        if (GetActiveBonus is not { bonusType: BonusType.IncreaseFansInExhibition } bonus)
        {
            return 0;
        }

        return Math.Max(0, (int)((bonus.Ammount - 100f) / 100f * fans));
    }

    public void Dummy() => Debug.Log("Hello there, it's my: BackgroundTasksController");

    /// <summary>One check: completes ended events and finds the running bonus (what each second's step does).</summary>
    public void CheckEvents()
    {
        var save = AcademySaveManager.StoredData;
        var list = EventProgressStore.Load();
        EventTaskEntity? running = null;
        int runningLeft = 0;
        bool changed = false;
        foreach (var entry in list)
        {
            if (!entry.HasRunningStar())
            {
                continue;
            }

            string name = entry.EventID.ToString();
            int? left = BackgroundTimer.GetRemainingSeconds(name);
            if (entry.currentState == EventState.InProgress && left > 0)
            {
                if (running == null)
                {
                    running = EventTaskActions.Definition(entry.EventID);
                    runningLeft = left.Value;
                }

                continue;
            }

            if (save == null)
            {
                // The star comes back once the save is there: nothing is given twice or lost.
                continue;
            }

            var definition = EventTaskActions.Definition(entry.EventID);
            entry.currentState = EventState.Claim;
            EventTaskActions.PublishStateChange(entry, definition);
            EventTaskActions.Complete(entry);
            changed = true;
            EventProgressStore.Write(list);
            EventTaskActions.PublishStateChange(entry, definition);
            BackgroundTimer.RemoveTask(name);
        }

        if (!changed)
        {
            ForgetEndedRecord(list);
        }

        HasActiveBonus = running != null;
        m_activeBonus = running;
        if (running != null)
        {
            Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Tenho o evento {0} rodando e falta {1} segundos para terminar", running.EventID, runningLeft));
        }
    }

    protected override void Start()
    {
        Input.multiTouchEnabled = false;
        string name = EventProgressStore.RecordedEvent;
        if (name.Length > 0 && BackgroundTimer.AlreadyRunning(name))
        {
            Debug.Log("Tenho o evento " + name + " rodando");
        }
    }

    protected override void FixedUpdate()
    {
        if (EventTasksController.EventTasksEnabled)
        {
            return;
        }

        m_auxTimer += Time.fixedDeltaTime;
        if (m_auxTimer < 1f)
        {
            return;
        }

        m_auxTimer = 0f;
        CheckEvents();
    }

    /// <summary>A recorded event that the progress list does not hold, once its timer has ended: its timer is removed and nothing else changes.</summary>
    private static void ForgetEndedRecord(List<EventTaskSave> list)
    {
        string name = EventProgressStore.RecordedEvent;
        if (name.Length == 0 || list.Exists(entry => entry.EventID.ToString() == name))
        {
            return;
        }

        if (BackgroundTimer.GetRemainingSeconds(name) <= 0)
        {
            BackgroundTimer.RemoveTask(name);
            PlayerPrefs.DeleteKey(EventProgressStore.InProgressEventKey);
            PlayerPrefs.Save();
        }
    }
}
