/*
 * Tests special mode, which a run of successful results starts once they overfill a bar. The
 * constructor places the manager and subscribes to its events, collecting the starts and ends in
 * Announced and the bar values in Fills. StartLevel sets the bar's size, and Play then publishes
 * one result per letter with a frame after each. A level must be started before results are
 * played, as the size of the bar comes from it. The last test adds the bar and the body effect
 * that react to the same events.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Framework;
using Zelvor.ActorSystem;
using Zelvor.InputSystem;
using Zelvor.LevelSystem;
using Zelvor.SpecialGameSystem;
using static Game.Tests.Score.PlayBus;

namespace Game.Tests.Special;

public sealed class SpecialGameTests : HostedTest
{
    public SpecialGameTests()
    {
        Fresh();
        Manager = TestScenes.Place<SpecialGameManager>("Special");
        var bus = Zelvor.GameManagementSystem.GameEventManager.Bus;
        bus.Subscribe<SpecialGameEvents.SpecialGameStartedEvent>(_ => Announced.Add("started"));
        bus.Subscribe<SpecialGameEvents.SpecialGameEndedEvent>(_ => Announced.Add("ended"));
        // Records each announced fill, so tests can check the whole climb and not only its final
        // value.
        bus.Subscribe<SpecialGameEvents.SpecialUpdateValueEvent>(e => Fills.Add(e.BarValue));
    }

    private SpecialGameManager Manager { get; }

    private List<string> Announced { get; } = [];

    private List<float> Fills { get; } = [];

    /// <summary>
    /// The level type is a parameter because a tutorial level treats its bar size differently from
    /// an ordinary one.
    /// </summary>
    private void StartLevel<T>(int barSize = 15)
        where T : LevelInfo
    {
        var level = Level<T>();
        level.specialMaxValue = barSize;
        Publish(new LevelEvents.LevelStartedEvent(level, Card(), Card(), 5));
    }

    private void Play(string results)
    {
        foreach (char grade in results)
        {
            Result<TapInfo>(grade);
            // One frame per result, so that each is handled before the next is published.
            Host.RunFrames(1);
        }
    }

    /// <summary>
    /// P adds 3, R adds 2, G adds 1 and F empties the bar. Five P make exactly 15, which is full
    /// but does not start the mode; the sixth would make 18, so the fill stays at 15 and the mode
    /// starts. Eight R would make 16 and do the same, with 15 as the last fill.
    /// </summary>
    [Theory]
    // results on a bar of 15 → the fills announced, and whether special mode runs after them
    [InlineData("PPPPP", "3 6 9 12 15", false)]
    [InlineData("PPPPPP", "3 6 9 12 15 15", true)]
    [InlineData("RRRRRRR", "2 4 6 8 10 12 14", false)]
    [InlineData("RRRRRRRR", "2 4 6 8 10 12 14 15", true)]
    [InlineData("GGGGGGGGGGGGGGGG", "1 2 3 4 5 6 7 8 9 10 11 12 13 14 15 15", true)]
    [InlineData("PPF", "3 6 0", false)]
    public void Successes_fill_the_bar_by_grade_and_only_passing_its_size_starts_special_mode(string results, string fills, bool running)
    {
        StartLevel<LevelInfo>();

        Play(results);

        Assert.Equal(fills, string.Join(" ", Fills));
        Assert.Equal(running, Manager.SpecialStarted);
        Assert.Equal(running ? ["started"] : [], Announced);
    }

    [Theory]
    [InlineData('P')]
    [InlineData('G')]
    [InlineData('F')]
    public void The_next_result_of_any_kind_ends_special_mode_and_empties_the_bar(char next)
    {
        StartLevel<LevelInfo>();
        // Six P take the bar past 15, so the mode is running when the next result arrives.
        Play("PPPPPP");

        Play(next.ToString());

        Assert.Equal(["started", "ended"], Announced);
        Assert.Equal((0f, false), (Manager.CurrentSpecialValue, Manager.SpecialStarted));
    }

    [Fact]
    public void The_result_that_ends_special_mode_still_scores_the_bonus_and_the_one_that_starts_it_does_not()
    {
        var score = TestScenes.Place<ScoreManager>("Score");
        var level = Level<LevelInfo>(combo: 0f);
        // With a size of 3, the first P fills the bar, the second passes it and starts the mode,
        // and the third ends it. The combo is set to 0 so that it does not blur the scores.
        level.specialMaxValue = 3;
        Publish(new LevelEvents.Loader.LevelInfoLoadedEvent(level));
        Publish(new LevelEvents.LevelStartedEvent(level, Card(), null, 5));
        var added = Record<ScoreEvents.UpdateAddedScoreEvent>();

        Play("PPP");

        // Only the third result carries the bonus of 2, giving 10 + 10 + 12 = 32.
        Assert.Equal([10, 10, 12], added.Select(a => a.AddedScore));
        Assert.Equal(32, score.Score);
        Assert.Equal(["started", "ended"], Announced);
    }

    [Fact]
    public void A_tutorial_level_keeps_the_bar_at_nothing_so_the_first_success_starts_special_mode()
    {
        StartLevel<TutorialLevelInfo>();

        Play("P");

        // StartLevel asked for 15, but the tutorial level leaves the maximum at 0, so any success
        // is already past it.
        Assert.Equal(0f, Manager.MaxSpecialValue);
        Assert.Equal(["started"], Announced);
    }

    [Fact]
    public void The_end_of_the_level_announces_the_end_of_special_mode_even_when_it_never_ran()
    {
        StartLevel<LevelInfo>();
        Play("PP");

        Publish(new LevelEvents.LevelEndedEvent());
        Host.RunFrames(1);

        // Two P reach only 6, so no start was announced, yet the end still is. Listeners must
        // accept an end without a start.
        Assert.Equal(["ended"], Announced);
    }

    [Fact]
    public void The_bar_follows_the_fill_pulses_while_special_mode_runs_and_the_effect_shows_on_the_body()
    {
        var canvas = new GameObject("HUD");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var slider = new GameObject("Special Bar").AddComponent<Slider>();
        slider.transform.SetParent(canvas.transform, false);
        var fill = new GameObject("Fill").AddComponent<Image>();
        // Blue is the resting colour: the pulse must move away from it and the end of the mode
        // must bring it back.
        fill.color = Color.blue;
        var bar = TestScenes.Place<SpecialGameBarUI>("Special Bar UI");
        bar.Setup(slider, fill);
        var effect = new GameObject("Special Effect");
        var particle = TestScenes.Place<SpecialGameParticle>("Special Particle");
        particle.Setup(effect);
        var body = new GameObject("body");
        // The effect attaches itself to the body of the loaded actor, so the actor is announced
        // before the level begins.
        Publish(new ActorLoaderEvents.ActorLoadedEvent(new Actor { body = body.transform }, null));
        Host.RunFrames(1);

        StartLevel<LevelInfo>();
        // No frame is run in between, so the slider has to take its maximum while the level's
        // start is being published.
        Assert.Equal(15f, slider.maxValue);
        Play("PPPPPP");
        // Lets the pulse run for a moment, so that the colour has visibly left blue.
        Host.RunSeconds(0.1f);

        Assert.Equal(15f, slider.value);
        Assert.NotEqual(Color.blue, fill.color);
        Assert.True(effect.activeSelf);
        Assert.Same(body.transform, effect.transform.parent);
        Assert.Equal(Vector3.Zero, effect.transform.localPosition);

        Play("P");
        Assert.Equal((0f, Color.blue, false), (slider.value, fill.color, effect.activeSelf));

        Publish(new LevelEvents.LevelEndedEvent());
        // Hiding the bar is likewise checked without a frame after the level's end.
        Assert.False(slider.gameObject.activeSelf);
    }
}
