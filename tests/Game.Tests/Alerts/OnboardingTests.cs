/*
 * Checks when the onboarding controller guides a player on the saga map. Each test prepares save
 * data, adds the controller, runs a frame and publishes a map or popup event, then looks for the
 * side coach popup. The save and the skip flag must be set before the event, as they decide
 * whether guidance appears.
 */
using System.Numerics;
using Engine;
using Game.Tests.Exhibition;
using Zelvor.GameManagementSystem;
using Zelvor.Scenes;
using Zelvor.Utils.Notification.Onboarding;

namespace Game.Tests.Alerts;

public sealed class OnboardingTests : AlertScreen
{
    /// <summary>
    /// Guidance needs all three conditions: not skipped, stage 1 and no saved result. Each of the
    /// last three rows breaks just one of them.
    /// </summary>
    [Theory]
    [InlineData(false, 1, false, true)]
    [InlineData(true, 1, false, false)]
    [InlineData(false, 2, false, false)]
    [InlineData(false, 1, true, false)]
    public void The_map_guides_only_a_first_time_player_to_the_first_level_and_reports_the_step_once(bool skip, int stage, bool played, bool guided)
    {
        Host.LoadScene(HostScene);
        SagaSaveManager.StoredData = new SagaSave();
        SagaSaveManager.StoredData._profile._currentStageId = stage;
        if (played)
        {
            SagaSaveManager.StoredData.UpdateLevelSave(stage, 3);
        }

        new GameObject("Onboarding").AddComponent<OnboardController>()._skipOnboard = skip;
        var canvas = MainMenuSceneUi.ScreenCanvas("Map", 10);
        // The buttons sit at heights -300 and 100 (-300 + 1 * 400), far enough apart for each to
        // be clicked by its own centre.
        var levels = new[] { 0, 1 }.Select(i =>
        {
            var button = canvas.Add(MainMenuSceneUi.MenuButton("Level " + (i + 1), new Vector2(0f, -300f + (i * 400f)), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Color.white, () => { })).Button;
            return button.gameObject.AddComponent<SagaUILevel>();
        }).ToList();
        // Recording starts before the map event, so a step reported too early would also be
        // caught.
        var steps = new BusRecorder().Record<OnboardEvents.OnboardStepConcluded>();
        Host.RunFrames(1);

        GameEventManager.Bus.Publish(new SagaUIEvents.SagaUIMapLoadedEvent(Vector3.Zero, levels));
        Host.RunSeconds(0.2f);
        Assert.Equal(guided, IsShown(Zelvor.Utils.Notification.Alert.InfoService.CoachPeripheral));
        if (guided)
        {
            Assert.Equal(LocalizationManager.GetValue(OnboardController.FirstLevelKey), Shown("Coach Text"));
        }

        Click("Level 1");
        // The second click shows that the step is reported once and not on every click.
        Click("Level 1");

        Assert.Equal(guided ? ["FirstLevelClicked"] : Array.Empty<string>(), steps.All<OnboardEvents.OnboardStepConcluded>().Select(e => e.OnboardStep));
    }

    [Fact]
    public void A_level_popup_whose_record_is_not_named_by_a_number_is_logged_and_not_guided()
    {
        Host.LoadScene(HostScene);
        SagaSaveManager.StoredData = new SagaSave();
        new GameObject("Onboarding").AddComponent<OnboardController>();
        var level = new GameObject("Popup Level").AddComponent<SagaUILevel>();
        level.levelInfo = ScriptableObject.CreateInstance<Zelvor.LevelSystem.LevelInfo>();
        // "Intro" cannot be read as a level number, so the controller must log the name and leave
        // the popup unguided.
        level.levelInfo.name = "Intro";
        Host.RunFrames(1);

        GameEventManager.Bus.Publish(new SagaUIEvents.SagaUILevelPopupLoadedEvent(level));
        Host.RunSeconds(0.2f);

        Assert.False(IsShown(Zelvor.Utils.Notification.Alert.InfoService.CoachPeripheral));
        Assert.Contains(Host.Log, line => line.Contains("\"Intro\" is not named by a level number", StringComparison.Ordinal));
    }
}
