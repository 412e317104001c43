/*
 * Drives one tutorial through the event bus: the tap area starts hidden, the tutorial-started
 * event shows it and the command-start event hides it again.
 */
using Engine;
using Zelvor.GameManagementSystem;
using Zelvor.InputSystem;
using Zelvor.LevelSystem;

namespace Game.Tests.Input;

public sealed class TutorialTapControllerTests
{
    [Fact]
    public void The_tutorial_tap_area_shows_while_a_tutorial_waits_and_goes_at_the_starting_tap()
    {
        using var host = GameTestHost.Start();
        var area = new GameObject("Tutorial Tap Area");
        var go = new GameObject("Tutorial Taps");
        // The object stays inactive until _tapInput is set, so the controller already has its area
        // when activation happens.
        go.SetActive(false);
        go.AddComponent<TutorialTapController>()._tapInput = area;
        go.SetActive(true);
        Assert.False(area.activeSelf);

        GameEventManager.Bus.Publish(new LevelEvents.TutorialStartedEvent(null));
        Assert.True(area.activeSelf);

        GameEventManager.Bus.Publish(new CommandEvents.CommandStartEvent());
        Assert.False(area.activeSelf);
    }
}
