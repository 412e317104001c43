/*
 * Checks the header from two sides: as plain calculations on a profile or a scene name, and as
 * navigation played on the headless host. The navigation tests register the scenes they will
 * reach, enter the academy, and then click or press Escape, waiting after each step until the new
 * screen's objects exist and the old one's are gone. The back button and the back key walk the
 * same way from detail to list to menu; on the menu, the key opens the quit question instead.
 */
using Engine;
using Game.Tests.Events;
using Game.Tests.Framework;
using Zelvor.LoadingSystem;
using Zelvor.Scenes;
using Zelvor.Utils.Notification.Alert;

namespace Game.Tests.Academy;

/// <summary>The header's experience gauge across level boundaries, its back button from a star's detail, and the back key's quit question.</summary>
public sealed class AcademyHeaderAndMenuTests : HostedTest
{
    /// <summary>
    /// Level 1 runs up to and including 250, and level 2 starts from there. So 375 gives (375 -
    /// 250) / 250 = 0.5, while 250 itself is a full gauge at level 1. 30000 lies far past the end
    /// of level 2 and must stay at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0f)]
    [InlineData(125, 1, 0.5f)]
    [InlineData(250, 1, 1f)]
    [InlineData(375, 2, 0.5f)]
    [InlineData(500, 2, 1f)]
    [InlineData(30000, 2, 1f)]
    public void The_experience_gauge_fills_from_the_level_s_start_threshold_to_its_end_clamped(int xp, int level, float fill)
    {
        using var fixture = new AcademyFixture(null);
        var profile = new ProfileSave();
        profile.AddXP(xp);

        Assert.Equal(level, profile.level);
        Assert.Equal(fill, HeaderUIController.XPFill(profile), 3);
    }

    /// <summary>
    /// Gameplay and ranking have kinds of their own; the academy and the options share the main
    /// menu's.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.GamePlay, HeaderType.Gameplay)]
    [InlineData(SceneNames.Ranking, HeaderType.Ranking)]
    [InlineData(SceneNames.Academy, HeaderType.MainMenu)]
    [InlineData(SceneNames.Options, HeaderType.MainMenu)]
    public void A_view_s_header_kind_follows_the_real_scene_name(string scene, HeaderType kind) =>
        Assert.Equal(kind, MenuViewChanger.ViewType(scene));

    [Fact]
    public void A_level_up_starts_the_gauge_again_from_empty_not_part_filled()
    {
        using var fixture = new AcademyFixture(null);
        var profile = new ProfileSave();
        profile.AddXP(250);
        // One point past the threshold changes the level: (251 - 250) / 250 = 0.004, measured from
        // the new level's start and not from zero.
        profile.AddXP(1);

        Assert.Equal(2, profile.level);
        Assert.Equal(1f / 250f, HeaderUIController.XPFill(profile), 4);
    }

    [Fact]
    public void The_back_key_asks_to_quit_once_however_often_it_is_pressed_and_asks_again_after_an_answer()
    {
        using var fixture = new AcademyFixture(null, "Renato");
        var play = new AcademyPlay(Host);
        AlertPopUpScene.Register();
        play.EnterAcademy();

        // Both presses come before the alert's buttons are waited for, so the second tests the
        // time while the question is still opening. The third press below tests it once open.
        Host.PressKey(KeyCode.Escape);
        Host.PressKey(KeyCode.Escape);
        Host.RunUntil(() => EngineObject.FindObjectsOfType<Engine.UI.Button>().Any(b => b.gameObject.name == "Alert Deny Button"), 5f);
        Host.PressKey(KeyCode.Escape);
        Host.RunSeconds(0.5f);
        Assert.True(AlertController.IsOpen);
        // A repeated press must not queue a second question behind the open one, or denying the
        // first would bring up another.
        Assert.Equal(0, AlertController.WaitingCount);

        play.Click("Alert Deny Button");
        Host.RunSeconds(0.5f);
        Assert.False(AlertController.IsOpen);
        Assert.False(Application.quitRequested);

        Host.PressKey(KeyCode.Escape);
        Host.RunSeconds(0.5f);
        Assert.True(AlertController.IsOpen);
    }

    [Fact]
    public void The_header_s_back_button_leaves_a_star_s_detail_for_the_list_and_the_list_for_the_main_menu()
    {
        using var fixture = new AcademyFixture(null, "Renato");
        var play = new AcademyPlay(Host);
        AcademySceneUi.Register();
        play.EnterAcademy();
        var header = EngineObject.FindObjectOfType<HeaderUIController>()!;
        Assert.False(header.backButton!.activeSelf);

        play.Click("Academy Button");
        Host.RunUntil(() => EngineObject.FindObjectOfType<AcademyStarItem>() != null, 5f);
        Assert.True(header.backButton.activeSelf);
        // A transition's curtain takes taps, so time passes before the next click.
        Host.RunSeconds(0.6f);
        play.Click("Star Card");
        Host.RunUntil(() => EngineObject.FindObjectOfType<AcademyStarDetail>() != null, 5f);
        Host.RunSeconds(0.6f);

        play.Click("Header Back Button");
        // Both conditions are needed: the list must be back and the detail gone before the next
        // step back.
        Host.RunUntil(() => EngineObject.FindObjectOfType<AcademyStarItem>() != null && EngineObject.FindObjectOfType<AcademyStarDetail>() == null, 5f);
        Host.RunSeconds(0.6f);
        play.Click("Header Back Button");
        Host.RunUntil(() => AcademyPlay.Menu != null && EngineObject.FindObjectOfType<AcademyStarItem>() == null, 5f);
        Assert.False(header.backButton.activeSelf);
    }

    [Fact]
    public void The_back_key_steps_back_from_a_star_s_detail_to_the_list_and_the_menu_and_only_there_asks_to_quit()
    {
        using var fixture = new AcademyFixture(null, "Renato");
        var play = new AcademyPlay(Host);
        AcademySceneUi.Register();
        AlertPopUpScene.Register();
        play.EnterAcademy();
        play.Click("Academy Button");
        Host.RunUntil(() => EngineObject.FindObjectOfType<AcademyStarItem>() != null, 5f);
        Host.RunSeconds(0.6f);
        play.Click("Star Card");
        Host.RunUntil(() => EngineObject.FindObjectOfType<AcademyStarDetail>() != null, 5f);
        Host.RunSeconds(0.6f);

        Host.PressKey(KeyCode.Escape);
        Host.RunUntil(() => EngineObject.FindObjectOfType<AcademyStarItem>() != null && EngineObject.FindObjectOfType<AcademyStarDetail>() == null, 5f);
        Host.RunSeconds(0.6f);
        Host.PressKey(KeyCode.Escape);
        Host.RunUntil(() => AcademyPlay.Menu != null && EngineObject.FindObjectOfType<AcademyStarItem>() == null, 5f);
        Host.RunSeconds(0.6f);
        // The two presses so far were used up by stepping back; neither may have opened the
        // question.
        Assert.False(AlertController.IsOpen);

        Host.PressKey(KeyCode.Escape);
        Host.RunSeconds(0.5f);
        Assert.True(AlertController.IsOpen);
        // The question opens over the menu, which stays loaded beneath it.
        Assert.NotNull(AcademyPlay.Menu);
    }
}
