/*
 * Drives the academy screen through simulated clicks, drags and wheel turns, then checks both what
 * is on screen and what the save holds. AcademyFixture supplies the saved roster, AcademyPlay
 * enters the academy and clicks objects by name, and the scenes a test opens are registered before
 * EnterAcademy. Two clocks matter: trainings end by the wall clock, moved with AdvanceWallClock,
 * while scene changes and waits between clicks use game time run on Host. Two table-like tests
 * call the training time and popup text functions directly, without opening the screen.
 */
using Engine;
using Engine.UI;
using Game.Tests.Events;
using Game.Tests.Framework;
using Vostrel.AcademySystem;
using Vostrel.Stars;
using Zelvor.Scenes;

namespace Game.Tests.Academy;

/// <summary>
/// The academy screen by clicks: a training started on a card, claimed after a jump of the wall clock with its
/// popup, a second claim tap taking nothing, a training cancelled through the confirm alert, the star's detail with
/// its trick slots, and back to the list and the main menu; a roster longer than the screen scrolled by drag or
/// wheel to its last star, whose card opens its detail.
/// </summary>
public sealed class AcademyTrainingEndToEndTests : HostedTest
{
    [Fact]
    public void A_training_runs_on_the_wall_clock_is_claimed_once_with_its_popup_and_a_cancel_asks_first()
    {
        using var fixture = new AcademyFixture(null, "Renato");
        var star = AcademyFixture.Star("Renato");
        // Energy is set to a known 3 and saved before the screen opens, so the value checked after
        // the claim has a fixed starting point.
        star.attributes.energy = 3;
        AcademyFixture.Save.UpdateStar(star);
        AcademySaveManager.Save();
        var play = new AcademyPlay(Host);
        AcademySceneUi.Register();
        AlertPopUpScene.Register();
        play.EnterAcademy();

        play.Click("Academy Button");
        Host.RunUntil(() => EngineObject.FindObjectOfType<AcademyStarItem>() != null, 5f);
        Host.RunSeconds(0.6f);
        ClickOnCard("Resistance Bar");
        var stored = AcademyFixture.Star("Renato");
        Assert.Equal((State.InProgress, StarsState.Tranning), (stored.attributes.resistance.CurrentState, stored.CurrentState));
        // While one attribute is in training the star's others are blocked, so a star trains one
        // at a time.
        Assert.Equal(State.Blocked, stored.attributes.charisma.CurrentState);
        // The timer is keyed by star and attribute. Its 15 seconds match GetTime(1, 0), the range
        // allows for time already spent, and a missing timer becomes 0 and fails.
        Assert.InRange(BackgroundTimer.GetRemainingSeconds("Renato:Resistance") ?? 0, 14, 15);

        // Sixteen seconds takes the wall clock just past the 15-second training without running
        // that much game time; the short run after it lets the screen notice.
        Host.AdvanceWallClock(TimeSpan.FromSeconds(16));
        Host.RunSeconds(0.2f);
        Assert.Equal(State.Claim, AcademyFixture.Star("Renato").attributes.resistance.CurrentState);
        // Both taps land before the next frame. Level 1 and a SkillCount of 1 below show that the
        // second tap claimed nothing more.
        ClickOnCard("Resistance Bar", taps: 2);

        stored = AcademyFixture.Star("Renato");
        Assert.Equal((1, State.Open, StarsState.Free), (stored.attributes.resistance.CurrentLevel, stored.attributes.resistance.CurrentState, stored.CurrentState));
        Assert.Equal(1, AcademyFixture.Save.profile.SkillCount);
        // From 3 the energy has reached 5, or the star's maximum where that is lower.
        Assert.Equal(Math.Min(5, stored.MaxEnergy), stored.attributes.energy);
        // A task without a name is what loading gives once the stored timer is gone, so the
        // claimed training cannot be picked up again from disk.
        Assert.Null(BackgroundTimer.LoadTaskFromDisk("Renato:Resistance").name);
        var popup = EngineObject.FindObjectOfType<SkillRewardUI>()!;
        Assert.True(popup.popup!.activeSelf);
        Assert.EndsWith(" +1", popup._txtSkill!.text);
        Host.RunSeconds(0.6f);
        play.Click("Close Skill Button");
        Assert.False(popup.popup.activeSelf);

        Host.RunSeconds(0.6f);
        // The first click starts the charisma training; the second, on the bar now in progress,
        // brings up the alert instead of cancelling outright.
        ClickOnCard("Charisma Bar");
        Host.RunSeconds(0.6f);
        ClickOnCard("Charisma Bar");
        Host.RunUntil(() => EngineObject.FindObjectsOfType<Button>().Any(b => b.gameObject.name == "Alert Confirm Button"), 5f);
        Host.RunSeconds(0.5f);
        play.Click("Alert Confirm Button");
        Host.RunSeconds(0.5f);
        stored = AcademyFixture.Star("Renato");
        // A confirmed cancel frees the star and reopens the bar, but grants no level, and
        // SkillCount stays at the 1 earned by resistance.
        Assert.Equal((0, State.Open, StarsState.Free), (stored.attributes.charisma.CurrentLevel, stored.attributes.charisma.CurrentState, stored.CurrentState));
        Assert.Equal(1, AcademyFixture.Save.profile.SkillCount);

        Host.RunSeconds(0.6f);
        play.Click("Star Card");
        Host.RunUntil(() => EngineObject.FindObjectOfType<AcademyStarDetail>() != null, 5f);
        Assert.Null(EngineObject.FindObjectOfType<AcademyStarItem>());
        Host.RunSeconds(0.7f);
        var slots = EngineObject.FindObjectsOfType<TrickListItem>();
        Assert.Equal(AcademyStarDetail.TrickSlots, slots.Length);
        // The number of slots is fixed; those beyond the star's known tricks are present but hold
        // no trick.
        Assert.Equal(stored.trickNameList.Count, slots.Count(slot => slot.Trick != null));

        play.Click("Back Button");
        // Waiting for both conditions matters because the next click uses the same button name,
        // which must by then mean the list's button and not the detail's.
        Host.RunUntil(() => EngineObject.FindObjectOfType<AcademyStarItem>() != null && EngineObject.FindObjectOfType<AcademyStarDetail>() == null, 5f);
        Host.RunSeconds(0.6f);
        play.Click("Back Button");
        Host.RunUntil(() => AcademyPlay.Menu != null, 5f);
        Assert.DoesNotContain(Host.Log, line => line.StartsWith("Error", StringComparison.Ordinal));
    }

    /// <summary>
    /// The last row asks for player level 0 and attribute level 12 and must still get a time, the
    /// same 2400 seconds as (1, 9).
    /// </summary>
    [Theory]
    [InlineData(1, 0, 15)]
    [InlineData(1, 9, 2400)]
    [InlineData(20, 9, 1166)]
    [InlineData(7, 6, 343)]
    [InlineData(0, 12, 2400)]
    public void The_training_time_comes_from_the_table_by_player_and_attribute_level(int playerLevel, int level, int seconds) =>
        Assert.Equal(seconds, AcademyContentController.GetTime(playerLevel, level));

    [Theory]
    [InlineData(Attributes.Resistance)]
    [InlineData(Attributes.Charisma)]
    [InlineData(Attributes.Speed)]
    [InlineData(Attributes.Control)]
    public void The_skill_popup_tells_the_gain_of_one_level_from_the_star_s_own_card_and_its_value_after(Attributes attribute)
    {
        using var fixture = new AcademyFixture(null, "Renato");
        var star = AcademyFixture.Star("Renato");
        // Four different values are written into the star's card, so a text built from the wrong
        // attribute's field would not contain the expected gain. The fractions also pin the
        // decimal point.
        var status = star.BaseData!.status;
        status.energyUpgrade = 7;
        status.extraFanPercentage = 11;
        status.stallTimeDiscountPercentage = 2.5f;
        status.swipeDurationPercentage = 4.25f;

        var (title, description, _, value) = SkillRewardUI.Texts(attribute, star);

        // The gain is the raw card value for one level, while the shown value is read from the
        // star's own total after its levels are applied. Control takes the default arm.
        var (gain, shown) = attribute switch
        {
            Attributes.Resistance => ("7", star.MaxEnergy.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            Attributes.Charisma => ("11", "+" + star.FanBonusPercentage + "%"),
            Attributes.Speed => ("2.5", "-" + star.StallDurationDecrementPercent.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%"),
            _ => ("4.25", "+" + star.SwipeDurationIncrementPercent.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%"),
        };
        Assert.EndsWith(" +1", title);
        Assert.Contains(gain, description);
        Assert.Equal(shown, value);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_roster_longer_than_the_screen_scrolls_by_drag_or_wheel_to_its_last_star_whose_card_opens_its_detail(bool drag)
    {
        string[] roster = ["Renato", "Aiko", "Kwame", "Lucia", "Tomasz"];
        using var fixture = new AcademyFixture(null, roster);
        var play = new AcademyPlay(Host);
        AcademySceneUi.Register();
        play.EnterAcademy();
        play.Click("Academy Button");
        Host.RunUntil(() => EngineObject.FindObjectsOfType<AcademyStarItem>().Length == roster.Length, 5f);
        Host.RunSeconds(0.6f);
        var list = EngineObject.FindObjectOfType<ScrollList>()!;
        var last = list.items[^1];
        Assert.Equal(roster[^1], last.GetComponent<AcademyStarItem>()!.GetStarID);
        // A card scrolled out of view does not block raycasts, so it cannot take clicks until
        // scrolling brings it in.
        Assert.False(last.GetComponent<CanvasGroup>()!.blocksRaycasts);

        var view = list.GetComponent<RectTransform>()!.GetScreenRect();
        if (drag)
        {
            // The drag goes from 10 units inside the yMin edge to 10 inside the yMax edge in ten
            // equal moves, each followed by a frame so the list sees a gradual motion. A view 220
            // high gives steps of 20.
            Host.PointerDown(view.center.X, view.yMin + 10f);
            Host.RunFrames(1);
            for (int step = 1; step <= 10; step++)
            {
                Host.PointerMove(view.center.X, view.yMin + 10f + ((view.height - 20f) * step / 10f));
                Host.RunFrames(1);
            }

            Host.PointerUp(view.center.X, view.yMax - 10f);
        }
        else
        {
            for (int notch = 0; notch < 12; notch++)
            {
                Host.Wheel(view.center.X, view.center.Y, -1f);
                Host.RunFrames(1);
            }
        }

        Host.RunFrames(2);
        // Drag and wheel must both end exactly at maxScroll, so input beyond the end of the list
        // is not added to the position.
        Assert.Equal(list.maxScroll, list.scroll);
        Assert.True(last.GetComponent<CanvasGroup>()!.blocksRaycasts);
        Host.RunSeconds(0.6f);
        var center = last.GetComponent<RectTransform>()!.GetScreenRect().center;
        Host.Tap(center.X, center.Y);
        // The detail may exist before it knows its star, so the wait also requires a non-empty
        // StarKey.
        Host.RunUntil(() => EngineObject.FindObjectOfType<AcademyStarDetail>() is { StarKey.Length: > 0 }, 5f);
        Assert.Equal(roster[^1], EngineObject.FindObjectOfType<AcademyStarDetail>()!.StarKey);
    }

    private static AcademyStarItem Card() => EngineObject.FindObjectOfType<AcademyStarItem>()!;

    /// <summary>Taps a bar of the star's card, <paramref name="taps"/> times within one frame.</summary>
    private void ClickOnCard(string bar, int taps = 1)
    {
        // Single throws if the card has no button of that name or more than one, so a renamed bar
        // fails here and not at a later assert.
        var target = Card().GetComponentsInChildren<Button>().Single(b => b.gameObject.name == bar);
        var center = target.GetComponent<RectTransform>()!.GetScreenRect().center;
        for (int i = 0; i < taps; i++)
        {
            Host.Tap(center.X, center.Y);
        }

        Host.RunFrames(1);
    }
}
