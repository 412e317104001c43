/*
 * Runs one timed event from its wait to its close and shows the state on a row of panels. Setup
 * binds the definition and the progress entry, StartTask starts the wait for a new batch, and
 * Update then moves the entry forward as its named timer runs out. A star choice is the one step
 * that the clock does not make: StarSelectionClick turns an open event into a running one. Each
 * change is written to the entry first and then published, so the recorded event and the stored
 * list take over the new state.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Vostrel.AcademySystem;
using Vostrel.Stars;

/// <summary>
/// One row of the events screen: shows the event and runs its states every frame from its timer (waiting, open
/// for a star, running, claimed at once, closed). A row's timer is named after its event.
/// </summary>
public class EventItemUI : Behaviour
{
    public Image? eventImage;
    public Image? starImage;
    public Text? tmpTitle;
    public Text? tmpDescription;
    public Text? tmpBonus;

    /// <summary>May be absent.</summary>
    public Text? tmpTimer;

    public GameObject? waitingPanel;
    public GameObject? subscribePanel;
    public GameObject? ProgressPanel;
    public GameObject? claimPanel;
    public StarScrollSelectionUI? starScrollSelection;

    /// <summary>
    /// Null until Setup; Update does nothing until then.
    /// </summary>
    private EventTaskEntity? m_entity;
    /// <summary>
    /// For a restored batch this is the same object as in the announced progress list, so a change
    /// made here shows there too.
    /// </summary>
    private EventTaskSave m_eventProgress = new();

    /// <summary>Seconds added before the row's wait (the rows above it come first).</summary>
    private int m_incTime;

    public EventTaskEntity? Entity => m_entity;

    public EventTaskSave Progress => m_eventProgress;

    /// <summary>
    /// The enum member's name, such as "Charity". The wait, the open window and the running time
    /// reuse this one name in turn, so what the remaining seconds mean depends on the entry's
    /// state. A restored row finds its timer by it, without StartTask.
    /// </summary>
    private string TaskName => m_eventProgress.EventID.ToString();

    /// <summary>The bonus text of an event, by event (a value in it where the text takes one).</summary>
    public static string GetLocalizedBonusDescription(EventTaskEntity entity)
    {
        string? key = entity.EventID switch
        {
            EventsName.Interview => "events_InterviewBonus",
            EventsName.Charity => "events_CharityBonus",
            EventsName.PressConference => "events_PressConferenceBonus",
            EventsName.BlindedCompetition => "events_BlindedCompetitionBonus",
            EventsName.Evaluation => "events_NewTalentsBonus",
            EventsName.ZelvorSchool => "events_SchoolBonus",
            EventsName.BestWeek => "events_AwardBonus",
            EventsName.Advertising => "events_AdvertisementBonus",
            EventsName.SlowMo => "events_SlowMoBonus",
            EventsName.JuggleMarathon => "events_MarathonBonus",
            _ => null,
        };

        // These texts hold a placeholder for the amount; the others are returned as they are,
        // without passing through Format.
        bool takesAmount = entity.EventID is EventsName.PressConference or EventsName.Evaluation or EventsName.ZelvorSchool
            or EventsName.BestWeek or EventsName.JuggleMarathon;
        if (key == null)
        {
            // Fallback for an event without a text key: a ReduceEnergyCost bonus with Duration 30
            // reads "ReduceEnergyCost", a line break, then 30.
            return string.Format(CultureInfo.InvariantCulture, "{0} \n {1}", entity.Bonus.bonusType, entity.Bonus.Duration);
        }

        string text = LocalizationManager.GetValue(key);
        return takesAmount ? string.Format(CultureInfo.InvariantCulture, text, entity.Bonus.Ammount) : text;
    }

    public void Setup(EventTaskEntity entity, int incTime, EventTaskSave? progress)
    {
        m_entity = entity;
        RefreshTexts();
        // Plain seconds, shown until the first Update writes the formatted remaining time.
        if (tmpTimer != null)
        {
            tmpTimer.text = entity.Duration.ToString(CultureInfo.InvariantCulture);
        }

        if (eventImage != null)
        {
            eventImage.sprite = entity.icon;
        }

        // A new batch is announced without progress, so the row starts a waiting entry of its own;
        // a restored batch hands in the stored state.
        m_eventProgress = progress ?? new EventTaskSave(EventState.WaitingTime, entity.EventID, "");
        m_incTime = incTime;
    }

    public void StartTask()
    {
        // Needs Setup first, which supplies both the offset and the event that names the timer. If
        // the row above is open for 60 s and runs 300 s, the offset is 360; with a WaitingTime of
        // 30 this row opens after 390 s.
        BackgroundTimer.StartNewTimer(m_incTime + (m_entity?.WaitingTime ?? 0), TaskName);
    }

    public int GetTotalTime() => m_entity?.GetTotalTime() ?? 0;

    /// <summary>Bound to the row's button.</summary>
    public void OnClick()
    {
        switch (m_eventProgress.currentState)
        {
            case EventState.WaitingTime:
                Debug.LogWarning("Esse evento ainda não começou!");
                break;
            case EventState.SubscriptionTime:
                // Without a free star the click does nothing, as each choice in the list would be
                // refused.
                if (starScrollSelection != null && AcademySaveManager.StoredData?.stars.Exists(star => star.CurrentState == StarsState.Free) == true)
                {
                    starScrollSelection.Show(StarSelectionClick);
                }

                break;
            case EventState.InProgress:
                Debug.LogWarning("Esse evento está em progresso!");
                break;
            case EventState.Claim:
                HandleClaimClicked();
                break;
            case EventState.Closed:
                Debug.LogWarning("Esse evento está fechado!");
                gameObject.SetActive(false);
                break;
        }
    }

    /// <summary>
    /// A star joins the event: it is away for the event's duration. Only a free star can join, and only while the
    /// event is open; any other choice (a list shown before the star got busy) is refused with a warning.
    /// </summary>
    public void StarSelectionClick(string starKey)
    {
        var save = AcademySaveManager.StoredData;
        var star = save?.GetStarSave(starKey) ?? default;
        // The choice is checked again here because the star or the event may have changed state
        // while the list was on screen.
        if (save == null || star.IsEmpty || star.CurrentState != StarsState.Free || m_eventProgress.currentState != EventState.SubscriptionTime)
        {
            Debug.LogWarning($"[Events] {starKey} cannot join {TaskName}: the star is not free or the event is not open");
            return;
        }

        // Star key and state must both be set before publishing: the event is recorded as the
        // running one only when it is InProgress with a star.
        m_eventProgress.StartID = starKey;
        m_eventProgress.currentState = EventState.InProgress;
        star.CurrentState = StarsState.Event;
        ShowStar(star);
        save.UpdateStar(star);
        AcademySaveManager.Save();
        BackgroundTimer.StartNewTimer(m_entity?.Duration ?? 0, TaskName);
        PublishStateChage();
        // Comes after the joined star is stored, since GiveAllEnergy reads the stars from the save
        // again; the joined star gets the points as well.
        if (m_entity?.Bonus is { bonusType: BonusType.IncreaseAllEnergy } bonus)
        {
            EventTaskActions.GiveAllEnergy(bonus.Ammount);
        }
    }

    /// <summary>An older answer to a star choice: the star goes away for the event's length.</summary>
    public void OnStarSelected(string starKey)
    {
        BackgroundTimer.RemoveTask(TaskName);
        var save = AcademySaveManager.StoredData;
        var star = save?.GetStarSave(starKey) ?? default;
        if (save != null && !star.IsEmpty)
        {
            star.CurrentState = StarsState.Event;
            save.UpdateStar(star);
            AcademySaveManager.Save();
        }

        BackgroundTimer.StartNewTimer(m_entity?.Duration ?? 0, TaskName);
    }

    protected override void Update()
    {
        if (m_entity == null)
        {
            return;
        }

        // Repeated each frame, so a changed localization value reaches the row without a new
        // Setup.
        RefreshTexts();
        switch (m_eventProgress.currentState)
        {
            case EventState.WaitingTime:
                UpdateWaiting();
                break;
            case EventState.SubscriptionTime:
                Show(waiting: false, subscribe: true, progress: false, claim: false);
                ShowTimer();
                // The window ran out with no star joined, so the event closes without a reward.
                if (Remaining() <= 0)
                {
                    m_eventProgress.currentState = EventState.Closed;
                    BackgroundTimer.RemoveTask(TaskName);
                    PublishStateChage();
                }

                break;
            case EventState.InProgress:
                ShowTimer();
                Show(waiting: false, subscribe: false, progress: true, claim: false);
                // Looked up from the entry because a restored row never went through
                // StarSelectionClick.
                ShowStar(AcademySaveManager.GetStar(m_eventProgress.StartID));
                if (Remaining() <= 0)
                {
                    m_eventProgress.currentState = EventState.Claim;
                    BackgroundTimer.RemoveTask(TaskName);
                    PublishStateChage();
                }

                break;
            case EventState.Claim:
                Show(waiting: false, subscribe: false, progress: false, claim: true);
                SetTimer("00:00");
                // Claims without waiting for a click. While the academy save is not loaded the
                // entry stays in Claim and the next frame tries again.
                HandleClaimClicked();
                break;
            case EventState.Closed:
                Show(waiting: false, subscribe: false, progress: false, claim: false);
                SetTimer("00:00");
                gameObject.SetActive(false);
                break;
        }
    }

    private void UpdateWaiting()
    {
        Show(waiting: true, subscribe: false, progress: false, claim: false);
        ShowTimer();
        int left = Remaining();
        if (left > 0)
        {
            return;
        }

        // Time that passed beyond the wait is taken off the open window. With a window of 60, 20
        // seconds overdue leaves 40 to join; 60 or more overdue closes the event unopened. A
        // missing timer counts as 1 overdue, leaving 59.
        int over = Math.Abs(left);
        int window = m_entity!.SubscritionTime;
        if (over < window)
        {
            m_eventProgress.currentState = EventState.SubscriptionTime;
            BackgroundTimer.StartNewTimer(window - over, TaskName);
        }
        else
        {
            m_eventProgress.currentState = EventState.Closed;
        }

        PublishStateChage();
    }

    /// <summary>Seconds left on the row's timer; a missing timer counts as one second overdue.</summary>
    private int Remaining() => BackgroundTimer.GetRemainingSeconds(TaskName) ?? -1;

    private void HandleClaimClicked()
    {
        // Complete has already set the entry to Closed when it returns true, even if the star is
        // no longer owned; on false nothing changed, so there is nothing to announce.
        if (EventTaskActions.Complete(m_eventProgress))
        {
            PublishStateChage();
        }
    }

    /// <summary>
    /// Call after the entry has changed: the listener copies its present state over the stored
    /// entry of the same event.
    /// </summary>
    private void PublishStateChage() => EventTaskActions.PublishStateChange(m_eventProgress, m_entity);

    private void RefreshTexts()
    {
        if (m_entity == null)
        {
            return;
        }

        if (tmpTitle != null)
        {
            tmpTitle.text = LocalizationManager.GetValue(m_entity.TitleKey);
        }

        if (tmpDescription != null)
        {
            tmpDescription.text = LocalizationManager.GetValue(m_entity.DescriptionKey);
        }

        if (tmpBonus != null)
        {
            tmpBonus.text = GetLocalizedBonusDescription(m_entity);
        }
    }

    private void ShowTimer() => SetTimer(BackgroundTimer.GetFormatedRemainingEventTime(TaskName));

    private void SetTimer(string text)
    {
        if (tmpTimer != null)
        {
            tmpTimer.text = text;
        }
    }

    private void ShowStar(StarSave star)
    {
        if (starImage != null)
        {
            starImage.sprite = star.BaseData?.CardImage;
        }
    }

    /// <summary>
    /// Sets all four panels on each call, so the panel of the previous state goes off without being
    /// tracked.
    /// </summary>
    private void Show(bool waiting, bool subscribe, bool progress, bool claim)
    {
        waitingPanel?.SetActive(waiting);
        subscribePanel?.SetActive(subscribe);
        ProgressPanel?.SetActive(progress);
        claimPanel?.SetActive(claim);
    }
}
