/*
 * Plays saga levels by publishing command, level and score events on the game bus, then reads the
 * card strip, outline, score and combo from the loaded scene. The constructor prepares the scene,
 * and each test starts a level before it publishes anything. The strip tests compare the UI with
 * the trick count and trick names of the scene's real LevelManager, while score and combo values
 * are made up by the test. Animated changes are read after simulated seconds have run on the host,
 * immediate ones right after the publish.
 */
using Engine;
using Zelvor.GameManagementSystem;
using Zelvor.InputSystem;
using Zelvor.LevelSystem;

namespace Game.Tests.Saga;

/// <summary>
/// The saga level's HUD as built for the "Level" scene, driven by the real level manager on the shipped level 2
/// (seven tricks: Instep Kick, Left Instep, Knee Up, Instep Kick, Left Knee Up, Header, Knee Up) and by score events.
/// </summary>
public sealed class LevelHudTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host is up when the scene is
    /// registered. xUnit builds a new instance for each test case, which gives each its own host.
    /// </summary>
    private readonly HeadlessHost _host = GameTestHost.Start();

    public LevelHudTests()
    {
        // Registration comes before LoadScene, which asks for the scene by this name. One frame
        // then runs before a test looks up the scene's objects.
        LevelUiScene.Register("Saga HUD Test");
        SagaSaveManager.Load();
        _host.LoadScene("Saga HUD Test");
        _host.RunFrames(1);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Looked up anew at each use, so it finds nothing until the constructor has loaded the scene.
    /// </summary>
    private static LevelCardUI Cards => EngineObject.FindObjectOfType<LevelCardUI>()!;

    private static LevelManager Manager => EngineObject.FindObjectOfType<LevelManager>()!;

    /// <summary>
    /// What the strip shows after some tricks are played: the current card, the next one (none at the last trick;
    /// the second-to-last trick still previews the last), the "+N" beyond the five cards the strip holds, and the
    /// backs the remaining tricks fill.
    /// </summary>
    [Theory]
    [InlineData(0, "Instep Kick", "Left Instep", "+2", 3)]
    [InlineData(1, "Left Instep", "Knee Up", "+1", 3)]
    [InlineData(2, "Knee Up", "Instep Kick", null, 3)]
    [InlineData(3, "Instep Kick", "Left Knee Up", null, 2)]
    [InlineData(4, "Left Knee Up", "Header", null, 1)]
    [InlineData(5, "Header", "Knee Up", null, 0)]
    [InlineData(6, "Knee Up", null, null, 0)]
    public void The_card_strip_follows_the_tricks_played(int played, string current, string? next, string? counter, int backs)
    {
        LevelUiScene.Start(2);
        // One start covers the whole run of perfect tricks, unlike the lost level below, where a
        // start precedes each miss.
        Publish(new CommandEvents.CommandStartEvent());
        for (int i = 0; i < played; i++)
        {
            Publish(new CommandEvents.CommandPerfectEvent(null));
        }

        // The names and backs are read after 0.6 simulated seconds, leaving time for the card
        // change to play out.
        _host.RunSeconds(0.6f);
        var cards = Cards;
        Assert.Equal(7 - played, Manager.TrickCounter);
        Assert.Equal((true, current), (cards._currentTrickIcon!.gameObject.activeInHierarchy, cards._currentTrickName!.text));
        // A hidden card counts as null whatever text its label still holds, so a null in the table
        // means "not shown". With 7 tricks left, the current card, the next and 3 backs make five,
        // leaving "+2"; with 2 left there are no backs.
        Assert.Equal(next, cards._nextTrickIcon!.gameObject.activeInHierarchy ? cards._nextTrickName!.text : null);
        Assert.Equal(counter, cards._trickCounter!.gameObject.activeInHierarchy ? cards._trickCounter.text : null);
        Assert.Equal(backs, cards._cardBacks.Count(back => back.activeInHierarchy));
    }

    /// <summary>A missed tap trick moves the strip on, except on a tutorial level teaching taps (level 1), where it is repeated.</summary>
    [Theory]
    [InlineData(1, "Instep Kick", "Knee Up")]
    [InlineData(2, "Left Instep", "Knee Up")]
    public void A_missed_trick_moves_the_cards_on_except_a_repeated_tutorial_trick(int level, string current, string next)
    {
        LevelUiScene.Start(level);
        Publish(new CommandEvents.CommandStartEvent());
        // One miss tells the two cases apart: level 2 moves from its first trick to its second,
        // while level 1 keeps its first trick as the current card.
        Publish(new CommandEvents.CommandFailEvent(null));
        _host.RunSeconds(0.6f);

        Assert.Equal((current, next), (Cards._currentTrickName!.text, Cards._nextTrickName!.text));
    }

    [Fact]
    public void A_lost_level_hides_the_strip_and_a_continuation_deals_it_again_from_the_extra_tricks()
    {
        LevelUiScene.Start(2);
        Publish(new CommandEvents.CommandStartEvent());
        // Seven misses use up the seven tricks of level 2, so the strip must be hidden even before
        // the rest report below.
        for (int i = 0; i < 7; i++)
        {
            Publish(new CommandEvents.CommandStartEvent());
            Publish(new CommandEvents.CommandFailEvent(null));
        }

        _host.RunSeconds(0.6f);
        Assert.False(Cards._strip!.activeSelf);
        // The rest report lets the manager decide the defeat, and the extra tricks are granted
        // only after that.
        Publish(new AnimationEvents.IdleAnimationEvent());

        Manager.SetExtraTricks(3);
        _host.RunFrames(1);
        var cards = Cards;
        Assert.True(cards._strip!.activeSelf);
        // The expected names come from the manager, so this checks that strip and manager agree
        // without fixing which tricks a continuation deals.
        Assert.Equal(Manager.CurrentTrick()!.GetCardName(), cards._currentTrickName!.text);
        Assert.Equal(Manager.NextTrick()!.GetCardName(), cards._nextTrickName!.text);
        Assert.True(cards._nextTrickIcon!.gameObject.activeInHierarchy);
        // Three tricks left are the current card, the next one and a single back, so nothing is
        // left over for the counter.
        Assert.Equal((false, 1), (cards._trickCounter!.gameObject.activeInHierarchy, cards._cardBacks.Count(back => back.activeInHierarchy)));

        // The extra tricks flip the strip on as before.
        Publish(new CommandEvents.CommandStartEvent());
        // Two of the three extra tricks are played, so the last one shows as the current card with
        // no next card.
        Publish(new CommandEvents.CommandPerfectEvent(null));
        Publish(new CommandEvents.CommandPerfectEvent(null));
        _host.RunSeconds(0.6f);
        Assert.Equal((true, false), (cards._currentTrickIcon!.gameObject.activeInHierarchy, cards._nextTrickIcon.gameObject.activeInHierarchy));
    }

    [Fact]
    public void The_outline_flashes_each_result_and_returns_to_rest()
    {
        LevelUiScene.Start(2);
        // The rows run in order on one level and share its state: the special game started in the
        // fifth row turns a perfect into the hype colour, so the plain perfect must come earlier.
        // The last row shows that a miss still flashes the fail colour after that start. A good
        // result is expected in the great colour, as _colorGood is the colour at rest.
        var cards = Cards;
        (Action publish, Engine.Color colour)[] results =
        [
            (() => Publish(new CommandEvents.CommandPerfectEvent(null)), cards._colorPerfect),
            (() => Publish(new CommandEvents.CommandGreatEvent(null)), cards._colorGreat),
            (() => Publish(new CommandEvents.CommandGoodEvent(null)), cards._colorGreat),
            (() => Publish(new CommandEvents.CommandFailEvent(null)), cards._colorFail),
            (() =>
            {
                Publish(new Zelvor.SpecialGameSystem.SpecialGameEvents.SpecialGameStartedEvent());
                Publish(new CommandEvents.CommandPerfectEvent(null));
            }, cards._colorHype),
            (() => Publish(new CommandEvents.CommandFailEvent(null)), cards._colorFail),
        ];
        foreach (var (publish, colour) in results)
        {
            publish();
            // No frame runs between the publish and this check, so the flash must begin inside the
            // event handler; 0.4 s later it must be over.
            Assert.Equal(colour, cards._cardOutline!.color);
            _host.RunSeconds(0.4f);
            Assert.Equal(cards._colorGood, cards._cardOutline.color);
        }
    }

    /// <summary>The score, the added points and the combo as scoring reports them.</summary>
    [Fact]
    public void Score_added_points_and_combo_show_as_scoring_reports_them()
    {
        LevelUiScene.Start(2);
        var score = EngineObject.FindObjectOfType<ScoreControllerUI>()!;
        var combo = EngineObject.FindObjectOfType<ComboControllerUI>()!;
        Assert.Equal("000", score._score!.text);

        // The totals add up from row to row: 7, 7 + 40 = 47, 47 + 1187 = 1234. Three digits are
        // the minimum width, so 7 shows as "007" while 1234 keeps its four. Only the row with the
        // limit set expects the special colour and the Bonus prefix.
        var white = Engine.Color.white;
        (int combo, bool limit, int added, int total, string shown, Engine.Color addedColour, string? comboText, string prefix, Engine.Color comboColour)[] steps =
        [
            (1, false, 7, 7, "007", white, "x1", ComboControllerUI.Hit, white),
            (3, false, 40, 47, "047", white, "x3", ComboControllerUI.Hit, combo._combosHighlight[0].Color),
            (5, true, 1187, 1234, "1234", score._specialColor, "x5", ComboControllerUI.Bonus, combo._combosHighlight[1].Color),
            (0, false, 0, 1234, "1234", white, null, "", white),
        ];
        foreach (var step in steps)
        {
            // The combo goes out before the points because the limit flag travels in this event,
            // while the added-score event carries just a number.
            Publish(new ScoreEvents.UpdateComboEvent(step.combo, step.limit));
            // The last row adds nothing, so no popup is published; its combo of 0 must hide the
            // combo screen and leave the total at 1234.
            if (step.added > 0)
            {
                Publish(new ScoreEvents.UpdateAddedScoreEvent(step.added));
                Assert.Equal(("+" + step.added.ToString("000"), step.addedColour), (score._addedScore!.text, score._addedScore.color));
                Assert.True(score._addScoreScreen!.activeSelf);
            }

            Publish(new ScoreEvents.UpdateScoreEvent(step.total));
            Assert.Equal(step.shown, score._score.text);
            Assert.Equal(step.comboText != null, combo._comboScreen!.activeSelf);
            if (step.comboText != null)
            {
                Assert.Equal((step.comboText, step.prefix, step.comboColour), (combo._combo!.text, combo._comboPrefix!.text, combo._combo.color));
            }
        }

        _host.RunSeconds(2.6f);
        Assert.False(score._addScoreScreen!.activeSelf);

        // The end hides score and combo; a continuation shows the score again, but not a stale added-points popup.
        Publish(new ScoreEvents.UpdateAddedScoreEvent(9));
        Publish(new LevelEvents.LevelEndedEvent());
        // A combo reported after the end must not bring the screen back; the same event does so
        // once the level has restarted.
        Publish(new ScoreEvents.UpdateComboEvent(2, false));
        Assert.Equal((false, false), (score._scoreScreen!.activeSelf, combo._comboScreen!.activeSelf));
        Publish(new LevelEvents.LevelRestartEvent());
        Assert.Equal((true, false), (score._scoreScreen.activeSelf, score._addScoreScreen.activeSelf));
        Publish(new ScoreEvents.UpdateComboEvent(2, false));
        Assert.True(combo._comboScreen.activeSelf);

        // The shake and punches settle back where the combo rested.
        _host.RunSeconds(0.5f);
        Assert.Equal(System.Numerics.Vector3.One, combo._comboPrefix!.transform.localScale);
    }

    /// <summary>
    /// T is inferred from the argument, so each event is published under its concrete type. Checks
    /// made right after a call rely on the handlers having run before it returns.
    /// </summary>
    private static void Publish<T>(T e)
        where T : GameEventBus.Events.EventBase => GameEventManager.Bus.Publish(e);
}
