using Engine;
using Zelvor.GameManagementSystem;
using Zelvor.InputSystem;
using Zelvor.LevelSystem;

namespace Game.Tests.Saga;

/// <summary>
/// The end screen and the extra-movement cards as built for the "Level" scene, with the real level manager on the
/// shipped level 2 (seven tricks of 10 points: 94 at best, likes from 28, 56 and 84 points) and scoring's reports
/// published by hand.
/// </summary>
public sealed class LevelEndScreenTests : IDisposable
{
    private const int Total = 94;
    private readonly HeadlessHost _host = GameTestHost.Start();

    public LevelEndScreenTests()
    {
        LevelUiScene.Register("Saga End Test");
        SagaSaveManager.Load();
    }

    public void Dispose() => _host.Dispose();

    private static LevelEndScreenAlt End => EngineObject.FindObjectOfType<LevelEndScreenAlt>()!;

    private static ExtraMovementManager Extra => EngineObject.FindObjectOfType<ExtraMovementManager>()!;

    private static LevelManager Manager => EngineObject.FindObjectOfType<LevelManager>()!;

    private static SagaSave Save => SagaSaveManager.StoredData!;

    /// <summary>
    /// A second after the end the panel shows and the slider fills to the score's share of the best score, for
    /// 2.5 s a full slider, lighting each like whose points the score reached (a score of exactly 28 earns the first).
    /// </summary>
    [Theory]
    [InlineData(47, Total, true, 1)]
    [InlineData(28, Total, true, 1)]
    [InlineData(27, Total, false, 0)]
    [InlineData(84, Total, true, 3)]
    [InlineData(200, Total, true, 3)]
    [InlineData(0, 0, false, 3)]
    public void The_score_slider_fills_to_the_score_and_lights_the_likes_it_passes(int score, int total, bool won, int lit)
    {
        Open();
        Report(score, total);
        Decide(won);

        var end = End;
        var panel = won ? end._victory! : end._defeat!;
        _host.RunSeconds(0.9f);
        Assert.False(panel.activeSelf);
        _host.RunSeconds(0.2f);
        Assert.Equal((true, true), (panel.activeSelf, end._likeSliderRoot!.activeSelf));

        float fraction = total > 0 ? Math.Min(1f, (float)score / total) : 0f;
        if (fraction >= 0.2f)
        {
            // Half way through the run the slider is on its way.
            _host.RunSeconds(1.25f * fraction);
            Assert.InRange(end._currentScoreSlider!.value, 0.01f, fraction - 0.01f);
        }

        _host.RunSeconds((2.5f * fraction) + 0.7f);
        Assert.Equal(fraction, end._currentScoreSlider!.value, 3);
        Assert.Equal(lit, end._likes.Count(like => like.Unlocked && like.Icon!.sprite?.name == "saga/like" && like.Particle!.activeSelf));
        Assert.All(end._likes.Where(like => like.Unlocked), like => Assert.Equal(1.25f, like.Icon!.transform.localScale.X, 3));
    }

    [Fact]
    public void A_defeat_a_continuation_and_a_later_victory_light_only_the_likes_not_lit_before()
    {
        Open();
        Report(30, Total);
        Decide(won: false);
        _host.RunSeconds(3f);
        var end = End;
        Assert.Equal([true, false, false], end._likes.Select(like => like.Unlocked));

        Manager.SetExtraTricks(2);
        _host.RunFrames(1);
        Assert.Equal((false, false, false), (end._defeat!.activeSelf, end._likeSliderRoot!.activeSelf, end._likes[0].Particle!.activeSelf));

        Report(60, Total);
        Decide(won: true);
        _host.RunSeconds(4f);
        Assert.Equal([true, true, false], end._likes.Select(like => like.Unlocked));
        Assert.Equal((1.25f, 1.25f), (end._likes[0].Icon!.transform.localScale.X, end._likes[1].Icon!.transform.localScale.X));
    }

    /// <summary>
    /// The owned cards on the defeat panel, fewest tricks first, and what choosing each previews after a defeat
    /// at 30 points: the score plus that many perfect tricks (2: 22, 3: 35, 5: 64 more), as a share of the best.
    /// </summary>
    [Fact]
    public void The_owned_cards_preview_what_each_extra_movement_could_reach()
    {
        Own(("Five Extra Movements", 1), ("Two Extra Movements", 3), ("Three Extra Movements", 2));
        Open();
        Report(30, Total);
        Decide(won: false);
        _host.RunSeconds(1.2f);

        var cards = Extra.ExtraMovementCards;
        Assert.Equal([("+2", "x3"), ("+3", "x2"), ("+5", "x1")], cards.Select(c => (c._nameText!.text, c._amountText!.text)));
        var use = EngineObject.FindObjectOfType<UseExtraTrickButton>()!;
        Assert.False(use._button!.interactable);

        (int card, float preview, string text)[] choices =
        [
            (0, 52f / Total, "+2 tricks: up to 052 points"),
            (1, 65f / Total, "+3 tricks: up to 065 points"),
            (2, 1f, "+5 tricks: up to 094 points"),
        ];
        foreach (var (card, preview, text) in choices)
        {
            Click(cards[card]);
            Assert.Equal(preview, End._previewExtraSlider!.value, 3);
            Assert.Equal(text, End._previewText!.text);
            Assert.Equal([card], Enumerable.Range(0, cards.Count).Where(i => cards[i].Outline!.activeSelf));
            Assert.True(use._button.interactable);
        }

        // A choice of no tricks leaves the preview as it was and the use button off.
        Publish(new LevelEvents.SetExtraMovementEvent(0, "", null));
        Assert.Equal((1f, false), (End._previewExtraSlider!.value, use._button.interactable));
    }

    [Fact]
    public void Using_a_card_spends_one_saves_and_the_level_goes_on_with_its_tricks_once()
    {
        Own(("Two Extra Movements", 2));
        Open();

        // Before the level is lost, a use is refused and costs nothing.
        Publish(new LevelEvents.UseExtraMovementEvent(2, "Two Extra Movements"));
        Assert.Equal(2, Save.GetPowerUpAmount("Two Extra Movements"));

        Report(10, Total);
        Decide(won: false);
        _host.RunSeconds(1.2f);
        Click(Extra.ExtraMovementCards[0]);
        var use = EngineObject.FindObjectOfType<UseExtraTrickButton>()!;
        use.OnClick();
        use.OnClick();

        Assert.Equal((2, false), (Manager.TrickCounter, Manager.LevelEnded));
        Assert.Equal(1, Save.GetPowerUpAmount("Two Extra Movements"));
        SagaSaveManager.Load();
        Assert.Equal(1, SagaSaveManager.StoredData!.GetPowerUpAmount("Two Extra Movements"));
        var group = Extra._extraMovementCardGroup!;
        Assert.Equal((0f, false, false), (group.alpha, group.interactable, use._button!.interactable));
        Assert.False(End._defeat!.activeSelf);
    }

    [Fact]
    public void A_player_without_cards_sees_no_extra_movements_on_the_defeat_panel()
    {
        Open();
        Report(10, Total);
        Decide(won: false);
        _host.RunSeconds(1.2f);

        Assert.Empty(Extra.ExtraMovementCards);
        Assert.True(End._defeat!.activeSelf);
        Assert.False(Extra._extraMovementCardGroup!.gameObject.activeInHierarchy);
    }

    private void Open()
    {
        _host.LoadScene("Saga End Test");
        _host.RunFrames(1);
        LevelUiScene.Start(2);
    }

    private static void Own(params (string Card, int Amount)[] cards)
    {
        foreach (var (card, amount) in cards)
        {
            for (int i = 0; i < amount; i++)
            {
                Save.AddPowerUpCard(card);
            }
        }
    }

    /// <summary>What scoring reports: the best score and the like points (30 %, 60 %, 90 % of it), then the score.</summary>
    private static void Report(int score, int total)
    {
        Publish(new ScoreEvents.UpdateTotalScoreEvent(total));
        Publish(new ScoreEvents.UpdateAllScorePoints((int)(total * 0.3f), (int)(total * 0.6f), (int)(total * 0.9f)));
        Publish(new ScoreEvents.UpdateScoreEvent(score));
    }

    /// <summary>Plays out the tricks left and lets the manager decide.</summary>
    private static void Decide(bool won)
    {
        Publish(new LevelEvents.States.OnWinConditionUpdatedEvent(won));
        Publish(new CommandEvents.CommandStartEvent());
        for (int i = Manager.TrickCounter; i > 0; i--)
        {
            Publish(new CommandEvents.CommandPerfectEvent(null));
        }

        Publish(new AnimationEvents.IdleAnimationEvent());
    }

    private void Click(ExtraMovementCardUI card)
    {
        card._button!.onClick.Invoke();
        _host.RunFrames(1);
    }

    private static void Publish<T>(T e)
        where T : GameEventBus.Events.EventBase => GameEventManager.Bus.Publish(e);
}
