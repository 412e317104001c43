/*
 * Plays one swipe and one stall from the content folder against the objects that
 * GamePlayPlayExtras adds. Each test publishes the command and its time scale itself, then drives
 * the pointer as a player would. The bus subscriptions write each verdict and the end of the
 * command into one log, and the tests compare its whole content, so a stray or repeated event
 * fails them too.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Framework;
using Zelvor.GameManagementSystem;
using Zelvor.InputSystem;
using Zelvor.Scenes;
using Zelvor.TimeSystem;
using static Game.Tests.Score.PlayBus;

namespace Game.Tests.Feedback;

/// <summary>The play scene's swipes, stalls and effects as the scene builder lays them out, played with the shipped commands.</summary>
public sealed class PlayExtrasTests : HostedTest
{
    private readonly List<string> _log = [];

    public PlayExtrasTests()
    {
        Resources.Root = Path.Combine(AppContext.BaseDirectory, "content", "Resources");
        // A frame of 1/64 s is exact in binary, so summed frame times gather no rounding error.
        Host.FrameTime = 1f / 64f;
        SceneCatalog.Register("Play Extras", _ =>
        {
            new GameObject("Events").AddComponent<GameEventManager>();
            var play = new GameObject("Exhibition");
            play.AddComponent<TimeController>();
            GamePlayPlayExtras.Add(play.transform);
        });
        Host.LoadScene("Play Extras");
        // Subscribed after the load, because the bus comes with the GameEventManager that the
        // scene creates.
        GameEventManager.Bus.Subscribe<CommandEvents.CommandPerfectEvent>(_ => _log.Add("perfect"));
        GameEventManager.Bus.Subscribe<CommandCommunicationEvents.CommandFailEvent>(_ => _log.Add("fail"));
        GameEventManager.Bus.Subscribe<CommandEvents.CommandTimeEndedEvent>(_ => _log.Add("ended"));
    }

    [Fact]
    public void A_shipped_swipe_traced_by_mouse_through_its_points_is_a_perfect_with_its_text()
    {
        var swipe = Resources.Load<SwipeInfo>("Commands/Swipes/Rainbow Flick")!;
        Publish(new CommandEvents.CommandChangedEvent(swipe));
        // Applies the command's own time scale; after the release the test expects normal speed
        // again.
        Publish(new TimeEvents.TimeChangedEvent(swipe._timeScale));
        Host.RunFrames(1);

        var path = swipe._swipePoints.Select(ScreenCentreOf).ToList();
        Host.PointerDown(path[0].X, path[0].Y);
        Host.RunFrames(2);
        // The first point is already pressed, so the loop starts at the second and gives each
        // point two frames to be read.
        foreach (var at in path.Skip(1))
        {
            Host.PointerMove(at.X, at.Y);
            Host.RunFrames(2);
        }

        Host.PointerUp(path[^1].X, path[^1].Y);
        Host.RunFrames(1);
        Assert.Equal(["perfect"], _log);
        Assert.Equal(1f, Time.timeScale);
        Assert.Contains(EngineObject.FindObjectsOfType<Text>(), t => t.text == "PERFECT!");

        // The verdict and the end of the command are separate events; running for the length of
        // the window lets the second one arrive.
        Host.RunSeconds(swipe._timeCommand);
        Assert.Equal(["perfect", "ended"], _log);
    }

    [Fact]
    public void A_shipped_stall_held_against_the_drift_with_the_joystick_is_a_perfect()
    {
        var stall = Resources.Load<BalanceInfo>("Commands/Stalls/Toe Stall")!;
        Publish(new CommandEvents.CommandChangedEvent(stall));
        Publish(new TimeEvents.TimeChangedEvent(stall._timeScale));
        var bar = EngineObject.FindObjectOfType<BalanceBarUI>(includeInactive: true)!;
        var judge = EngineObject.FindObjectOfType<BalanceCommandController>()!;
        // Input counts only once the judge reads it, so the joystick is left alone until then.
        Host.RunUntil(() => judge.State == BalanceCommandState.ReadingInput, 5f);

        var knob = EngineObject.FindObjectOfType<VirtualJoystickInput>()!;
        var track = ((RectTransform)knob.transform.parent!).GetScreenRect();
        float centreX = track.x + (track.width / 2f);
        float y = track.y + (track.height / 2f);
        Host.PointerDown(centreX, y);
        // Stops at the first logged event of whatever kind; a fail also ends the loop and is then
        // caught by the comparison.
        while (_log.Count == 0)
        {
            // Pushes the knob to the end opposite the drift: a positive BallSpeed gives centreX -
            // width / 2, the left end, and zero gives the centre. The sign is read anew each
            // frame, so a change of drift is followed.
            Host.PointerMove(centreX - (MathF.Sign(bar.BallSpeed) * track.width / 2f), y);
            Host.RunFrames(1);
        }

        Assert.Equal(["perfect"], _log);
        Host.RunSeconds(0.3f);
        Assert.Equal(["perfect", "ended"], _log);
    }

    private static Vector2 ScreenCentreOf(int number)
    {
        // Single throws unless exactly one point found carries the number, so a missing or doubled
        // point stops the test here.
        var point = EngineObject.FindObjectsOfType<SwipeInput>().Single(p => p.SwipePoint == number);
        var rect = point.Button!.rectTransform.GetScreenRect();
        return new Vector2(rect.x + (rect.width / 2f), rect.y + (rect.height / 2f));
    }
}
