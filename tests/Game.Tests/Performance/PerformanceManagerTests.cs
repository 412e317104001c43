/*
 * Tests the performance bar's arithmetic, its drain over time and its display against a small
 * hand-built HUD. The constructor builds slider, icons and manager; the tests then publish
 * results, commands and level events on the bus and read the manager's values and the widgets.
 * Time passes only through Host.RunSeconds, so a test that does not call it sees the effect of
 * results alone, without drain.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Framework;
using Zelvor.InputSystem;
using Zelvor.LevelSystem;
using static Game.Tests.Score.PlayBus;

namespace Game.Tests.Performance;

/// <summary>
/// The expected values rest on the defaults: a bar of 100 that starts full, a gain of 15, a miss
/// penalty of 15 and a drain of 5 a second.
/// </summary>
public sealed class PerformanceManagerTests : HostedTest
{
    private readonly Slider _slider;
    private readonly Image _low;
    private readonly Image _medium;
    private readonly Image _great;

    public PerformanceManagerTests()
    {
        // 1/64 is exact in binary floating point, so 64 frames add up to exactly one second and
        // the drained amounts do not pick up rounding from the frame time.
        Host.FrameTime = 1f / 64f;
        Fresh();
        var canvas = new GameObject("HUD");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        _slider = Child(canvas, "Performance Bar").AddComponent<Slider>();
        _slider.fillRect = Child(_slider.gameObject, "Fill").GetComponent<RectTransform>();
        _slider.fillRect!.gameObject.AddComponent<Image>();
        _low = Child(canvas, "Low").AddComponent<Image>();
        _medium = Child(canvas, "Medium").AddComponent<Image>();
        _great = Child(canvas, "Great").AddComponent<Image>();

        var go = new GameObject("Performance");
        // The object stays inactive while its fields are filled in, so the manager does not wake
        // up with missing widgets or limits; SetActive(true) below starts it.
        go.SetActive(false);
        Manager = go.AddComponent<PerformanceManager>();
        Manager._slider = _slider;
        (Manager.lowPerformance, Manager.mediumPerformance) = (30, 60);
        (Manager.lowImg, Manager.mediumImg, Manager.greatImg) = (_low, _medium, _great);
        go.SetActive(true);
        Ended = Record<LevelEvents.LevelEndedEvent>();
    }

    private PerformanceManager Manager { get; }

    /// <summary>
    /// Level-end events recorded since the constructor ran; a test counts them to see that the bar
    /// ends a level once.
    /// </summary>
    private List<LevelEvents.LevelEndedEvent> Ended { get; }

    [Fact]
    public void A_miss_knocks_the_bar_down_and_stops_the_drain_which_the_starting_tap_restarts()
    {
        Publish(new LevelEvents.Loader.LevelInfoLoadedEvent(Level<LevelInfo>()));
        Result<TapInfo>('F');
        Assert.Equal((85f, false), (Manager.Performance, Manager.PenaltyStarted));
        Host.RunSeconds(1f);
        Assert.Equal(85f, Manager.Performance);

        Publish(new CommandEvents.CommandStartEvent());
        Host.RunSeconds(3f);
        // Three seconds at 5 a second take 15 from 85. The miss had stopped the drain, which is
        // why the second before the starting tap cost nothing.
        Assert.Equal(70f, Manager.Performance, 3);

        Result<TapInfo>('P');
        Assert.Equal(85f, Manager.Performance, 3);
        Assert.Equal(85f, _slider.value, 3);
    }

    /// <summary>
    /// Two misses bring the bar to 70. P adds the full 15 twice and reaches 100, R adds three
    /// quarters (11.25) twice for 92.5, and G adds half (7.5) twice for 85.
    /// </summary>
    [Theory]
    [InlineData('P', 100f)]
    [InlineData('R', 92.5f)]
    [InlineData('G', 85f)]
    public void A_success_adds_its_grade_of_the_gain_and_never_fills_the_bar_beyond_its_size(char grade, float after)
    {
        Result<TapInfo>('F');
        Result<TapInfo>('F');
        Assert.Equal(70f, Manager.Performance);

        Result<TapInfo>(grade);
        Result<TapInfo>(grade);

        Assert.Equal(after, Manager.Performance, 3);
        // A success starts the drain by itself; no CommandStartEvent was published here.
        Assert.True(Manager.PenaltyStarted);
    }

    /// <summary>
    /// The limits are 30 and 60. One miss leaves 85, in the great band; three leave 55, in the
    /// medium one; five leave 25, in the low one. Just one icon is enabled at each step.
    /// </summary>
    [Fact]
    public void The_band_colour_and_icon_follow_the_value()
    {
        var fill = _slider.fillRect!.GetComponent<Image>()!;
        Result<TapInfo>('F');
        Assert.Equal((Manager.greatColor, false, false, true), (fill.color, _low.enabled, _medium.enabled, _great.enabled));

        Result<TapInfo>('F');
        Result<TapInfo>('F');
        Assert.Equal((Manager.mediumColor, false, true, false), (fill.color, _low.enabled, _medium.enabled, _great.enabled));

        Result<TapInfo>('F');
        Result<TapInfo>('F');
        Assert.Equal((Manager.lowColor, true, false, false), (fill.color, _low.enabled, _medium.enabled, _great.enabled));
    }

    /// <summary>
    /// A balance command pauses the drain. The starting tap, which restarts it after a miss, must
    /// not do so here; the success of the balance command does, and the change to the next tap
    /// command leaves it running.
    /// </summary>
    [Fact]
    public void A_stall_holds_the_drain_until_its_success_and_the_starting_tap_after_it_does_not_restart_it()
    {
        Publish(new LevelEvents.Loader.LevelInfoLoadedEvent(Level<LevelInfo>()));
        Result<TapInfo>('P');
        Publish(new CommandEvents.CommandChangedEvent(ScriptableObject.CreateInstance<BalanceInfo>()));
        Assert.False(Manager.PenaltyStarted);

        Publish(new CommandEvents.CommandStartEvent());
        Assert.False(Manager.PenaltyStarted);

        Result<BalanceInfo>('P');
        Assert.True(Manager.PenaltyStarted);

        Publish(new CommandEvents.CommandChangedEvent(ScriptableObject.CreateInstance<TapInfo>()));
        Assert.True(Manager.PenaltyStarted);
    }

    [Fact]
    public void An_empty_bar_ends_the_level_once_and_hides_itself()
    {
        Publish(new CommandEvents.CommandStartEvent());
        // A full bar of 100 lasts 20 seconds at 5 a second, so the bar spends the last 5 seconds
        // empty, when a second end event could slip out.
        Host.RunSeconds(25f);

        Assert.Equal(0f, Manager.Performance);
        Assert.Single(Ended);
        Assert.False(_slider.gameObject.activeSelf);
        Assert.False(_low.enabled || _medium.enabled || _great.enabled);

        // Misses on an empty bar must not end the level again either.
        Result<TapInfo>('F');
        Result<TapInfo>('F');
        Host.RunSeconds(1f);
        Assert.Single(Ended);

        // A restart refills the bar, shows it again and allows one more end event.
        Publish(new LevelEvents.LevelRestartEvent());
        Assert.Equal(100f, Manager.Performance);
        Assert.True(_slider.gameObject.activeSelf);
        // Six misses take 90 and leave 10; the seventh empties the bar and brings the second end.
        for (int i = 0; i < 7; i++)
        {
            Result<TapInfo>('F');
        }

        Assert.Equal(2, Ended.Count);
    }

    [Fact]
    public void A_level_record_brings_its_gain_penalty_and_drain()
    {
        // All three numbers differ from the defaults 15, 15 and 5, so the check cannot pass on
        // values left unchanged.
        var level = Level<LevelInfo>();
        (level.succeedPerformance, level.failPerformancePenalty, level.idlePerformancePenalty) = (20, 10, 2f);

        Publish(new LevelEvents.Loader.LevelInfoLoadedEvent(level));

        Assert.Equal((20, 10, 2f), (Manager.SucceedPerformance, Manager.FailPerformancePenalty, Manager.TimeoutPerformancePenalty));
        Assert.Equal((0f, 100f), (_slider.minValue, _slider.maxValue));
    }

    /// <summary>
    /// A plain LevelBaseInfo brings no performance numbers, and the manager must accept it without
    /// losing its own.
    /// </summary>
    [Fact]
    public void A_level_record_of_another_kind_keeps_the_defaults()
    {
        Publish(new LevelEvents.Loader.LevelInfoLoadedEvent(ScriptableObject.CreateInstance<LevelBaseInfo>()));

        Assert.Equal((15, 15, 5f), (Manager.SucceedPerformance, Manager.FailPerformancePenalty, Manager.TimeoutPerformancePenalty));
    }

    /// <summary>
    /// The multiplier works on the size of 100. For 0.001 the product 0.1 would round to nothing,
    /// so the size is held at 1; an empty bar would end the level, hence the check that no end
    /// event came.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 150)]
    [InlineData(0.5f, 50)]
    [InlineData(0.001f, 1)]
    public void The_bar_size_skill_resizes_the_bar_and_fills_it_but_never_to_nothing(float multiplier, int size)
    {
        Publish(new PerformanceEvents.Configuration.BarSizeConfigurationEvent(multiplier));

        Assert.Equal((size, (float)size, (float)size), (Manager.MaxPerformance, Manager.Performance, _slider.maxValue));
        Assert.Empty(Ended);
    }

    /// <summary>
    /// Worked from 15, 15 and 5: times 1.1 gives 16.5 and 5.5, rounded to 16 and 6; times 0.9 gives
    /// 13.5 and 4.5, rounded to 14 and 4. A negative multiplier is ignored and the values stay.
    /// </summary>
    [Theory]
    // miss penalty, filling rate, decrease rate: each rounded half to even
    [InlineData(1.1f, 16, 16, 6f)]
    [InlineData(0.9f, 14, 14, 4f)]
    [InlineData(-1f, 15, 15, 5f)]
    public void The_skills_scale_the_penalty_gain_and_drain(float multiplier, int penalty, int gain, float drain)
    {
        Publish(new PerformanceEvents.Configuration.MissPenaltyConfigurationEvent(multiplier));
        Publish(new PerformanceEvents.Configuration.FillingRateConfigurationEvent(multiplier));
        Publish(new PerformanceEvents.Configuration.DecreaseRateConfigurationEvent(multiplier));

        Assert.Equal((penalty, gain, drain), (Manager.FailPerformancePenalty, Manager.SucceedPerformance, Manager.TimeoutPerformancePenalty));
    }

    /// <summary>
    /// Gives the child a RectTransform before anything else is added; the constructor relies on it
    /// when it takes the fill's rectangle for the slider.
    /// </summary>
    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        var rect = go.AddComponent<RectTransform>();
        rect.SetParent(parent.transform, false);
        rect.sizeDelta = new Vector2(100f, 20f);
        return go;
    }
}
