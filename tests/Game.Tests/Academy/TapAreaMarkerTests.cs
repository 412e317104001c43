using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Events;
using Game.Tests.Framework;
using Zelvor.GameManagementSystem;
using Zelvor.InputSystem;
using Zelvor.LevelSystem;

namespace Game.Tests.Academy;

/// <summary>
/// Where to tap is shown: in the academy's first exhibition the tap area's marker stands over the ball waiting at its
/// start, the tutorial's hint leaves the ball clear, and the tutorial's own tap area shows its marker there while a
/// tutorial waits for the player.
/// </summary>
public sealed class TapAreaMarkerTests : HostedTest
{
    [Fact]
    public void The_tap_areas_show_their_markers_over_the_balls_start_and_the_hint_leaves_the_ball_clear()
    {
        using var fixture = new AcademyFixture(null, "Renato");
        var play = new AcademyPlay(Host, realStage: true);
        play.EnterAcademy();
        play.PressPlay();
        Host.RunSeconds(1f);

        var camera = Camera.main!;
        var ball = EngineObject.FindObjectOfType<Zelvor.BallSystem.Ball>()!;
        var start = camera.WorldToScreenPoint(ball.StartingPosition);
        var onScreen = new Vector2(start.X, start.Y);
        var marker = Marker("Tap Marker");
        Assert.NotNull(marker);
        Assert.True(Vector2.Distance(marker.GetScreenRect().center, onScreen) < 2f, $"the marker is at {marker.GetScreenRect().center}, the ball's start at {onScreen}");
        Assert.True(new Rect(0f, 0f, Screen.width, Screen.height).Contains(onScreen));

        // The hint of the tap lesson is up, away from the ball and its ring.
        var hint = EngineObject.FindObjectsOfType<Text>().Single(t => t.gameObject.name == "Tutorial Hint" && t.isActiveAndEnabled);
        var hintRect = hint.rectTransform.GetScreenRect();
        float ring = marker.GetScreenRect().width / 2f;
        Assert.True(hintRect.yMin > onScreen.Y + ring, $"the hint {hintRect} covers the ball at {onScreen}");

        Assert.Null(Marker("Tutorial Tap Marker"));
        GameEventManager.Bus.Publish(new LevelEvents.TutorialStartedEvent(null));
        Host.RunFrames(1);
        Assert.True(Vector2.Distance(Marker("Tutorial Tap Marker")!.GetScreenRect().center, onScreen) < 2f);
        GameEventManager.Bus.Publish(new CommandEvents.CommandStartEvent());
        Host.RunFrames(1);
        Assert.Null(Marker("Tutorial Tap Marker"));
    }

    /// <summary>The marker of that name when it shows.</summary>
    private static RectTransform? Marker(string name) =>
        EngineObject.FindObjectsOfType<TapAreaMarker>().SingleOrDefault(m => m.gameObject.name == name && m.isActiveAndEnabled)?.transform as RectTransform;
}
