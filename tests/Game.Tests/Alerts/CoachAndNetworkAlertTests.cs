/*
 * Covers the info service's other windows: the network alert, the side and centre coach popups,
 * the touch target, and the service's own lifetime. Tests call the service or publish on the game
 * bus, run frames so the window appears, then tap through the screen. Counters in the callbacks
 * show which handlers ran and how often.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Framework;
using Zelvor.GameManagementSystem;
using Zelvor.Scenes;
using Zelvor.Utils.Notification.Alert;

namespace Game.Tests.Alerts;

public sealed class CoachAndNetworkAlertTests : AlertScreen
{
    [Fact]
    public void A_lost_service_shows_the_network_alert_whose_close_starts_the_game_over_once_however_often_it_was_raised()
    {
        int restarts = 0;
        // The restart scene is replaced by one that only counts its loads. The registration is put
        // back in the finally block, so a failed assertion does not leave the counting scene for
        // later tests.
        TestScenes.RegisterWithBus(InfoService.RestartScene, () => restarts++);
        try
        {
            Host.LoadScene(HostScene);
            GameEventManager.Bus.Publish(new NetworkEvents.ServiceDisconnectEvent());
            // Raising the event twice before a frame runs must still lead to a single restart when
            // the alert is closed.
            GameEventManager.Bus.Publish(new NetworkEvents.ServiceDisconnectEvent());
            Host.RunFrames(1);
            Assert.True(IsShown(InfoService.NetworkAlert));
            Assert.Equal((LocalizationManager.GetValue(InfoService.ConnectionTitleKey), "Connection Error.\nPlease try again later!"), (Shown("Network Title"), Shown("Network Message")));

            Click("Network Ok Button");
            Host.RunFrames(3);

            Assert.Equal(1, restarts);
            Assert.Contains(Host.Log, line => line.Contains("Connection Error.", StringComparison.Ordinal));
        }
        finally
        {
            HeaderScene.Register();
        }
    }

    [Fact]
    public void A_side_coach_popup_darkens_all_but_its_button_whose_next_click_ends_it_and_confirms_once()
    {
        Host.LoadScene(HostScene);
        int clicks = 0, confirms = 0;
        var map = MainMenuSceneUi.ScreenCanvas("Map", 10);
        var button = map.Add(MainMenuSceneUi.MenuButton("First Level", new Vector2(0f, -300f), "1", Color.white, () => clicks++)).Button;
        // The second button adds 100 and the first adds 1, so one total tells which buttons were
        // reached.
        var other = map.Add(MainMenuSceneUi.MenuButton("Second Level", new Vector2(0f, 300f), "2", Color.white, () => clicks += 100)).Button;
        Host.RunFrames(1);

        // The popup is a coroutine, so it has to be started on the service and given time to run
        // before its state is checked.
        Service.StartCoroutine(Service.PopCoachPeripheral("Here you will face challenges and become famous!", null, button, () => confirms++));
        Host.RunSeconds(0.2f);
        Assert.True(IsShown(InfoService.CoachPeripheral) && Service.FadeController!.IsIn);
        Assert.Equal("Here you will face challenges and become famous!", Shown("Coach Text"));
        Assert.Same(button, Service.FadeController.highlightedClickable);

        // While the screen is darkened this click must be swallowed, leaving the total at 0.
        Click("Second Level");
        Assert.Equal(0, clicks);
        Click("First Level");
        Assert.Equal((1, 1), (clicks, confirms));
        Assert.False(IsShown(InfoService.CoachPeripheral) || Service.FadeController.IsIn);

        Click("First Level");
        Click("Second Level");
        // The earlier click gave 1; now both buttons work again, so 1 + 1 + 100 = 102. Confirms
        // stays at 1 because the popup no longer listens to the highlighted button.
        Assert.Equal((102, 1), (clicks, confirms));
    }

    [Fact]
    public void A_centre_coach_popup_closes_with_its_button_and_a_later_one_does_not_run_the_earlier_confirm()
    {
        Host.LoadScene(HostScene);
        var confirms = new List<string>();
        Service.PopCoachMain("Welcome to the academy", null, () => confirms.Add("first"));
        Host.RunFrames(1);
        Assert.Equal("Welcome to the academy", Shown("Coach Text"));

        Click("Coach Ok Button");
        Assert.False(IsShown(InfoService.CoachCenter));
        // This popup has no confirm action. If the earlier one were still attached to the shared
        // button, "first" would appear twice in the list.
        Service.PopCoachMain("Pick a star", null, null);
        Host.RunFrames(1);
        Click("Coach Ok Button");

        Assert.Equal(["first"], confirms);
        Assert.Null(Service.ActiveScreen);
    }

    [Fact]
    public void A_touch_target_tapped_twice_runs_its_callback_once_then_lets_touches_through()
    {
        Host.LoadScene(HostScene);
        int under = 0, callbacks = 0;
        var screen = MainMenuSceneUi.ScreenCanvas("Screen", 95);
        screen.Add(MainMenuSceneUi.MenuButton("Under", Vector2.Zero, "", Color.white, () => under++));
        var canvas = screen.Rect;
        // The mask joins the canvas after the button and covers its centre, so it takes the first
        // tap. If it kept catching taps, the result would be (2, 0).
        var mask = new GameObject("Mask");
        var rect = mask.AddComponent<RectTransform>();
        rect.SetParent(canvas, false);
        rect.sizeDelta = new Vector2(400f, 200f);
        var touchable = mask.AddComponent<Touchable>();
        touchable.AddListener(() => callbacks++);
        Host.RunFrames(1);

        var centre = rect.GetScreenRect().center;
        Host.Tap(centre.X, centre.Y);
        Host.RunFrames(1);
        Host.Tap(centre.X, centre.Y);
        Host.RunFrames(1);

        Assert.Equal((1, 1), (callbacks, under));
    }

    [Fact]
    public void The_info_service_is_forgotten_with_its_scene()
    {
        // The replacement scene holds no info service, so a non-null instance after loading it
        // would be a stale reference.
        TestScenes.RegisterWithBus("Empty", () => _ = new GameObject("nothing"));
        Host.LoadScene(HostScene);
        Assert.NotNull(InfoService.Instance);

        Host.LoadScene("Empty");

        Assert.Null(InfoService.Instance);
    }
}
