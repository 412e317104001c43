/*
 * Keeps one clamped number that time and misses lower and graded successes raise, driven by bus
 * events and the per-frame update. The loaded level sets the rates, then the configuration events
 * scale whatever values are in place, so they must come after the load or it overwrites the scaled
 * rates. Drain, gains and losses go through Change, which clamps and calls Refresh to paint the
 * slider and publish the level's end at zero. Two flags steer it: one lets the drain run, the
 * other marks the level as ended until a restart.
 */
using Engine;
using Engine.UI;
using Zelvor.GameManagementSystem;
using Zelvor.InputSystem;

namespace Zelvor.LevelSystem;

/// <summary>
/// The saga level's performance bar: it drains while the player juggles (per second of scaled time), refills with
/// every success, drops with every miss and ends the level when it runs empty. A slider shows it in three coloured
/// bands with an icon each. The end is announced once per level, and the bar keeps a size of at least one point
/// whatever the skills.
/// </summary>
public class PerformanceManager : GameEventListener
{
    public Slider? _slider;

    /// <summary>
    /// Inclusive upper limits of the low and medium bands, in points rather than percent; a bar
    /// size multiplier does not move them.
    /// </summary>
    public int lowPerformance;
    public int mediumPerformance;

    public Image? lowImg;
    public Image? mediumImg;
    public Image? greatImg;

    public Color lowColor = Color.red;
    public Color mediumColor = Color.yellow;
    public Color greatColor = Color.green;

    private float _performance = 100f;
    private bool _penaltyStarted;
    /// <summary>
    /// Set when a level loads and not cleared in this class, so from then on the balance rule in
    /// OnCommandStart applies.
    /// </summary>
    private bool _onTutorial;
    private int _failPerformancePenalty = 15;
    private float _timeoutPerformancePenalty = 5f;
    private int _succeedPerformance = 15;
#pragma warning disable CS0649 // set from its record or the scene builder, which the compiler cannot see
    private int _minPerformance;
#pragma warning restore CS0649
    private int _maxPerformance = 100;
    private Image? _sliderImage;
    private bool _levelEnded;
    /// <summary>
    /// The last command announced while the drain was running; changes that arrive while it is
    /// stopped are not recorded.
    /// </summary>
    private CommandInfo? _lastInput;

    /// <summary>The bar's value.</summary>
    public float Performance => _performance;

    /// <summary>The bar's size.</summary>
    public int MaxPerformance => _maxPerformance;

    /// <summary>The drain runs.</summary>
    public bool PenaltyStarted => _penaltyStarted;

    /// <summary>Loss per failed command.</summary>
    public int FailPerformancePenalty => _failPerformancePenalty;

    /// <summary>Gain per perfect command.</summary>
    public int SucceedPerformance => _succeedPerformance;

    /// <summary>Drain per second of scaled time.</summary>
    public float TimeoutPerformancePenalty => _timeoutPerformancePenalty;

    protected override void Awake()
    {
        _performance = _maxPerformance;
        _sliderImage = _slider?.fillRect?.GetComponent<Image>();
    }

    protected override void AddListeners()
    {
        Listen<LevelEvents.Loader.LevelInfoLoadedEvent>(OnLevelInfoLoaded);
        Listen<CommandEvents.CommandChangedEvent>(OnCommandChanged);
        Listen<CommandEvents.CommandStartEvent>(OnCommandStart);
        Listen<CommandEvents.CommandGoodEvent>(OnCommandGood);
        Listen<CommandEvents.CommandGreatEvent>(OnCommandGreat);
        Listen<CommandEvents.CommandPerfectEvent>(OnCommandPerfect);
        Listen<CommandEvents.CommandFailEvent>(OnCommandFail);
        Listen<LevelEvents.LevelEndedEvent>(OnLevelEnded);
        Listen<LevelEvents.LevelRestartEvent>(OnLevelRestart);
        Listen<PerformanceEvents.Configuration.BarSizeConfigurationEvent>(OnBarSizeConfiguration);
        Listen<PerformanceEvents.Configuration.MissPenaltyConfigurationEvent>(OnMissPenaltyConfiguration);
        Listen<PerformanceEvents.Configuration.FillingRateConfigurationEvent>(OnFillingRateConfiguration);
        Listen<PerformanceEvents.Configuration.DecreaseRateConfigurationEvent>(OnDecreaseRateConfiguration);
    }

    protected override void Update()
    {
        if (!_penaltyStarted)
        {
            return;
        }

        // A success that arrives after the end switches the drain on again through Succeed; this
        // switches it off, and the step below is then the last one.
        if (_levelEnded)
        {
            _penaltyStarted = false;
        }

        Change(-_timeoutPerformancePenalty * Time.deltaTime);
    }

    private void OnLevelInfoLoaded(LevelEvents.Loader.LevelInfoLoadedEvent e)
    {
        // The level record is never a command, so the stall rule of the starting tap always holds.
        _onTutorial = true;
        // Other kinds of level data leave the default rates in place.
        if (e.LevelBaseInfo is LevelInfo level)
        {
            _timeoutPerformancePenalty = level.idlePerformancePenalty;
            _failPerformancePenalty = level.failPerformancePenalty;
            _succeedPerformance = level.succeedPerformance;
            SetSliderBounds();
            Refresh();
        }
    }

    private void OnBarSizeConfiguration(PerformanceEvents.Configuration.BarSizeConfigurationEvent e)
    {
        if (!SkillMultiplier.IsUsable(e.BarSizeMultiplier, nameof(PerformanceManager), "the bar size"))
        {
            return;
        }

        // Scales the current size, so a repeated event compounds: 100 times 1.25 gives 125, and a
        // second one 156. The lower limit keeps the maximum above the minimum, which Math.Clamp in
        // Change needs, as it throws when the minimum is the larger.
        _maxPerformance = Math.Max(_minPerformance + 1, (int)MathF.Round(e.BarSizeMultiplier * _maxPerformance));
        _performance = _maxPerformance;
        // The range is set before the value, so a bar grown to 125 is not written to a slider that
        // still ends at 100.
        SetSliderBounds();
        Refresh();
    }

    private void OnMissPenaltyConfiguration(PerformanceEvents.Configuration.MissPenaltyConfigurationEvent e)
    {
        if (SkillMultiplier.IsUsable(e.MissPenaltyMultiplier, nameof(PerformanceManager), "the miss penalty"))
        {
            // MathF.Round takes halves to the even number: 15 times 0.5 is 7.5 and gives 8, while
            // 15 times 1.5 is 22.5 and gives 22.
            _failPerformancePenalty = (int)MathF.Round(e.MissPenaltyMultiplier * _failPerformancePenalty);
        }
    }

    private void OnFillingRateConfiguration(PerformanceEvents.Configuration.FillingRateConfigurationEvent e)
    {
        if (SkillMultiplier.IsUsable(e.FillingRateMultiplier, nameof(PerformanceManager), "the filling rate"))
        {
            _succeedPerformance = (int)MathF.Round(e.FillingRateMultiplier * _succeedPerformance);
        }
    }

    private void OnDecreaseRateConfiguration(PerformanceEvents.Configuration.DecreaseRateConfigurationEvent e)
    {
        if (SkillMultiplier.IsUsable(e.DecreaseRateMultiplier, nameof(PerformanceManager), "the decrease rate"))
        {
            // Rounded to whole points per second although the field is a float: 5 times 0.5 is 2.5
            // and gives 2.
            _timeoutPerformancePenalty = MathF.Round(_timeoutPerformancePenalty * e.DecreaseRateMultiplier);
        }
    }

    private void OnCommandChanged(CommandEvents.CommandChangedEvent e)
    {
        if (!_penaltyStarted || _levelEnded)
        {
            return;
        }

        _lastInput = e.CommandInfo;
        // A balance command pauses the drain while it is performed; the next success resumes it.
        if (CommandInfo.IsKind<BalanceInfo>(e.CommandInfo))
        {
            _penaltyStarted = false;
        }
    }

    private void OnCommandStart(CommandEvents.CommandStartEvent e)
    {
        if (_penaltyStarted)
        {
            return;
        }

        // With a balance command as the last input the drain stays off here, and only a success
        // starts it.
        _penaltyStarted = !(_onTutorial && CommandInfo.IsKind<BalanceInfo>(_lastInput));
    }

    private void OnCommandPerfect(CommandEvents.CommandPerfectEvent e) => Succeed(1f);

    private void OnCommandGreat(CommandEvents.CommandGreatEvent e) => Succeed(0.75f);

    private void OnCommandGood(CommandEvents.CommandGoodEvent e) => Succeed(0.5f);

    private void Succeed(float grade)
    {
        _penaltyStarted = true;
        // With a gain of 15, perfect adds 15 points, great 11.25 and good 7.5.
        Change(_succeedPerformance * grade);
    }

    private void OnCommandFail(CommandEvents.CommandFailEvent e)
    {
        Change(-_failPerformancePenalty);
        // After a miss the value holds until a command start or a success runs the drain again.
        _penaltyStarted = false;
    }

    private void OnLevelEnded(LevelEvents.LevelEndedEvent e)
    {
        // Also reached by the end that Refresh publishes; this flag is what stops Refresh from
        // publishing it again.
        _levelEnded = true;
        _slider?.gameObject.SetActive(false);
        _penaltyStarted = false;
        SetIcons(null);
    }

    private void OnLevelRestart(LevelEvents.LevelRestartEvent e)
    {
        // The flag is cleared and the bar refilled before Refresh: with the flag set no band would
        // be painted, and with an empty bar the level would end again at once.
        _levelEnded = false;
        _performance = _maxPerformance;
        _slider?.gameObject.SetActive(true);
        Refresh();
    }

    private void Change(float amount)
    {
        // At the default range, 95 plus 15 stops at 100 and 10 minus 15 stops at 0, which Refresh
        // takes as the end.
        _performance = Math.Clamp(_performance + amount, _minPerformance, _maxPerformance);
        Refresh();
    }

    private void SetSliderBounds()
    {
        if (_slider != null)
        {
            _slider.minValue = _minPerformance;
            _slider.maxValue = _maxPerformance;
        }
    }

    private void Refresh()
    {
        if (_slider != null)
        {
            _slider.value = _performance;
        }

        if (!_levelEnded)
        {
            // Tested from the lowest band up, limits included: with limits of 30 and 60, a value
            // of 30 is low, 30.5 and 60 are medium, and 60.5 is great.
            if (_performance <= lowPerformance)
            {
                SetBand(lowColor, lowImg);
            }
            else if (_performance <= mediumPerformance)
            {
                SetBand(mediumColor, mediumImg);
            }
            else
            {
                SetBand(greatColor, greatImg);
            }
        }

        if (_performance <= 0f && !_levelEnded)
        {
            _penaltyStarted = false;
            GameEventManager.Bus.Publish(new LevelEvents.LevelEndedEvent());
        }
    }

    private void SetBand(Color color, Image? icon)
    {
        // Looks the fill image up again if Awake found none.
        _sliderImage ??= _slider?.fillRect?.GetComponent<Image>();
        if (_sliderImage != null)
        {
            _sliderImage.color = color;
        }

        SetIcons(icon);
    }

    private void SetIcons(Image? enabledIcon)
    {
        foreach (var icon in new[] { lowImg, mediumImg, greatImg })
        {
            if (icon != null)
            {
                // Passing null matches no existing icon and so turns them all off, as the level's
                // end does.
                icon.enabled = icon == enabledIcon;
            }
        }
    }
}
