using System.Globalization;
using Engine;
using Engine.UI;
using GameEventBus.Events;
using Vostrel.AcademySystem;
using Vostrel.Stars;
using Zelvor.GameManagementSystem;

/// <summary>
/// One trainable attribute of a star: its level on a bar, the time left of its training or the claim, the effect
/// text, and a button that asks for the training, its cancel or its claim. A tap is taken once; the next fixed step
/// lets the button be tapped again. The bar of a star at an event takes no tap; while one attribute trains, the
/// star's others are blocked.
/// </summary>
public class AcademyAttributeBarHandler : Behaviour
{
    public Slider? fillBar;
    public Text? durationText;
    public Text? localizedDescription;
    public string descriptionKey = "";
    public Button? trainButton;
    public Image? stateImage;

    private StarUpgradeableAttribute? _attribute;
    private string m_descriptionAmount = "";
    private string _starKey = "";
    private bool m_enableCLick;
    private bool m_blocked;

    public StarUpgradeableAttribute? Attribute => _attribute;

    public string StarKey => _starKey;

    /// <summary>The button's colour by the attribute's state.</summary>
    public static Color StateColor(State state) => state switch
    {
        State.Open => new Color(0.2f, 0.65f, 0.3f),
        State.InProgress => new Color(0.85f, 0.5f, 0.15f),
        State.Claim => new Color(0.95f, 0.7f, 0.15f),
        State.Mastered => new Color(0.3f, 0.5f, 0.9f),
        _ => new Color(0.4f, 0.4f, 0.45f),
    };

    /// <summary>The number in the effect text of <paramref name="attribute"/> for <paramref name="star"/>.</summary>
    public static string GetDescriptionAmount(StarUpgradeableAttribute attribute, StarSave star) => attribute.CurrentAttribute switch
    {
        Attributes.Resistance => (attribute.CurrentLevel * 5).ToString(CultureInfo.InvariantCulture),
        Attributes.Charisma => star.FanBonusPercentage.ToString(CultureInfo.InvariantCulture),
        Attributes.Speed => star.StallDurationDecrementPercent.ToString(CultureInfo.InvariantCulture),
        Attributes.Control => star.SwipeDurationIncrementPercent.ToString(CultureInfo.InvariantCulture),
        _ => "0",
    };

    /// <summary>The training timer's name: the star key, ":" and the attribute.</summary>
    public static string TaskKey(string starKey, Attributes attribute) => starKey + ":" + attribute;

    /// <summary>Seconds as hours, minutes and seconds, two digits each.</summary>
    public static string GetFormmatedTime(int t)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0, t));
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", (int)span.TotalHours, span.Minutes, span.Seconds);
    }

    public string GetTaskKey() => _attribute == null ? "" : TaskKey(_starKey, _attribute.CurrentAttribute);

    /// <summary>Binds the bar to one attribute of one star and shows it.</summary>
    public void UpdateData(string starKey, StarUpgradeableAttribute attribute)
    {
        _attribute = attribute;
        _starKey = starKey;
        m_blocked = false;
        m_enableCLick = false;
        var star = AcademySaveManager.GetStar(starKey);
        m_descriptionAmount = GetDescriptionAmount(attribute, star);
        if (fillBar != null)
        {
            fillBar.value = attribute.CurrentLevel;
        }

        SetDuration(attribute.CurrentState == State.Mastered ? "" : "00:00");
        if (attribute.CurrentState == State.InProgress && !BackgroundTimer.AlreadyRunning(GetTaskKey()))
        {
            // A training whose timer was lost starts again in full.
            BackgroundTimer.StartNewTimer(AcademyContentController.TrainingDuration(attribute.CurrentLevel), GetTaskKey());
        }

        SetClickable(false);
        if (attribute.CurrentState != State.Mastered)
        {
            switch (star.CurrentState)
            {
                case StarsState.Event:
                    m_blocked = true;
                    ShowState(State.Blocked);
                    return;
                case StarsState.Tranning:
                    if (attribute.CurrentState is not (State.InProgress or State.Claim))
                    {
                        attribute.CurrentState = State.Blocked;
                        ShowState(State.Blocked);
                        return;
                    }

                    break;
                default:
                    attribute.CurrentState = State.Open;
                    break;
            }

            EnableClick();
        }

        ShowState(attribute.CurrentState);
    }

    protected override void LateUpdate()
    {
        if (localizedDescription != null && descriptionKey.Length > 0)
        {
            localizedDescription.text = string.Format(CultureInfo.InvariantCulture, LocalizationManager.GetValue(descriptionKey), m_descriptionAmount);
        }
    }

    protected override void FixedUpdate()
    {
        if (_attribute == null || m_blocked)
        {
            return;
        }

        var started = _attribute.CurrentState;
        ShowState(started);
        if (started == State.Mastered)
        {
            SetDuration("");
            SetClickable(false);
            return;
        }

        if (started == State.InProgress)
        {
            if (BackgroundTimer.GetRemainingSeconds(GetTaskKey()) is not int left)
            {
                return;
            }

            if (left <= 0)
            {
                SetDuration(LocalizationManager.GetValue("general_Claim"));
                _attribute.CurrentState = State.Claim;
            }
            else
            {
                SetDuration(BackgroundTimer.SecondstToFormattedTime(left));
            }
        }

        if (started is State.Blocked or State.Claim)
        {
            return;
        }

        if (!m_enableCLick)
        {
            EnableClick();
        }
    }

    private void EnableClick()
    {
        m_enableCLick = true;
        SetClickable(true);
    }

    /// <summary>The tap: asks once, then the button rests until the next fixed step gives it back.</summary>
    private void OnTapped()
    {
        if (_attribute == null || _attribute.CurrentState == State.Blocked || trainButton == null || !trainButton.interactable)
        {
            return;
        }

        m_enableCLick = false;
        SetClickable(false);
        string remaining = BackgroundTimer.GetFormatedRemainingAttributeTime(GetTaskKey());
        string full = GetFormmatedTime(AcademyContentController.GetTime(_attribute.CurrentLevel));
        GameEventManager.Bus.Publish(new AcademyAttributeClickEvent(remaining, full, _starKey, _attribute));
    }

    private void SetClickable(bool clickable)
    {
        if (trainButton == null)
        {
            return;
        }

        trainButton.onClick.RemoveListener(OnTapped);
        if (clickable)
        {
            trainButton.onClick.AddListener(OnTapped);
        }

        trainButton.interactable = clickable;
    }

    private void ShowState(State state)
    {
        if (stateImage != null)
        {
            stateImage.color = StateColor(state);
        }
    }

    private void SetDuration(string text)
    {
        if (durationText != null)
        {
            durationText.text = text;
        }
    }

    /// <summary>A bar was tapped: the remaining time ("" without timer), the full training time, the star and the attribute.</summary>
    public class AcademyAttributeClickEvent(string formattedRemainingTime, string formateddTraningTime, string starKey, StarUpgradeableAttribute attribute) : EventBase
    {
        public string formattedRemainingTime { get; } = formattedRemainingTime;

        public string formateddTraningTime { get; } = formateddTraningTime;

        public string StarKey { get; } = starKey;

        public StarUpgradeableAttribute Attribute { get; } = attribute;
    }
}
