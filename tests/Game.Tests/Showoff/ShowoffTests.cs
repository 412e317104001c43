/*
 * Tests the showoff controller and its skip button on a two-second timeline, driven only by events
 * on the game's bus. The constructor builds the timeline, the controller and the button, runs a
 * frame and then starts recording the announcements. A table of step scripts covers pause, skip
 * and restart, and a separate test follows the switching between the two animation slots.
 */
using Engine;
using Engine.Animation;
using Engine.Timeline;
using Engine.UI;
using Game.Tests.Exhibition;
using Game.Tests.Framework;
using Zelvor.ActorSystem;
using Zelvor.GameManagementSystem;
using Zelvor.LoadingSystem;
using Zelvor.ShowoffSystem;

namespace Game.Tests.Showoff;

/// <summary>A showoff of two clips (0–1 s and 1–2 s) with its controller and skip button.</summary>
public sealed class ShowoffTests : HostedTest
{
    private readonly ShowoffController _controller;
    private readonly TimelinePlayer _director;
    private readonly SkipShowoffButton _skip;
    private readonly BusRecorder _events;

    public ShowoffTests()
    {
        var track = new PreviewControlTrack();
        track.AddClip(0d, 1d, new AnimationClip("Kick Up", 1f, false));
        // Only this clip sets a speed. The first keeps the default, which is seen as 1 in the last
        // test, so the two announcements can be told apart.
        track.AddClip(1d, 1d, new AnimationClip("Rainbow", 1f, false), animationSpeed: 1.5f);
        var timeline = new TimelineAsset { name = "Showoff" };
        timeline.tracks.Add(track);
        var go = new GameObject("Showoff");
        _director = go.AddComponent<TimelinePlayer>();
        _director.playableAsset = timeline;
        _controller = go.AddComponent<ShowoffController>();
        _controller._director = _director;
        var button = new GameObject("Skip Button");
        _skip = button.AddComponent<SkipShowoffButton>();
        _skip._image = button.AddComponent<Image>();
        // Gives the new components a frame to start before any event is published.
        Host.RunFrames(1);
        _events = new BusRecorder().Record<ShowoffEvents.ShowoffAnimationStarted>().Record<ShowoffEvents.ShowoffEnded>();
    }

    /// <summary>
    /// In the third script the first clip is announced, paused and announced again on resume, and
    /// the second clip makes three. A pause before play has no such effect: the last script
    /// announces just two. In the sixth, "again" comes at 1.25 s and must not restart the showoff,
    /// or it would not have ended once by 2.75 s.
    /// </summary>
    public static TheoryData<string, int, int, bool> Runs => new()
    {
        // steps (each followed by a quarter second), clips announced, ends announced, skip button showing
        { "play wait wait wait wait wait wait wait wait wait wait", 2, 1, false },
        { "play pause wait wait wait wait wait wait wait wait wait", 1, 0, true },
        { "play pause wait wait resume wait wait wait wait wait wait wait wait", 3, 1, false },
        { "play skip", 1, 1, false },
        { "play pause skip", 1, 1, false },
        { "play wait wait wait wait again wait wait wait wait wait", 2, 1, false },
        { "play skip restart wait", 2, 1, true },
        { "play skip restart wait wait wait wait wait wait wait wait wait", 3, 2, false },
        { "play skip wait pause resume wait wait", 1, 1, false },
        { "pause play resume wait wait wait wait wait wait wait wait wait", 2, 1, false },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Pause_skip_and_restart_end_the_showoff_exactly_when_they_should(string steps, int announced, int ended, bool skipShown)
    {
        // A "wait" matches no case, so it only lets the quarter second below pass.
        foreach (string step in steps.Split(' '))
        {
            switch (step)
            {
                case "play":
                    // An actor being loaded is what starts the showoff.
                    GameEventManager.Bus.Publish(new ActorLoaderEvents.ActorLoadedEvent(new Actor(), null));
                    break;
                case "again":
                    GameEventManager.Bus.Publish(new LoadingEvents.AnimationNearEnd());
                    break;
                case "pause":
                    GameEventManager.Bus.Publish(new ShowoffEvents.ShowoffPaused());
                    break;
                case "resume":
                    GameEventManager.Bus.Publish(new ShowoffEvents.ShowoffResumed());
                    break;
                case "skip":
                    GameEventManager.Bus.Publish(new ShowoffEvents.ShowoffSkipped());
                    break;
                case "restart":
                    GameEventManager.Bus.Publish(new ShowoffEvents.ShowoffRestarted());
                    break;
            }

            // Steps are spaced by time, so one play and seven waits reach the end of the two
            // seconds, and the longer scripts leave some margin.
            Host.RunSeconds(0.25f);
        }

        Assert.Equal(announced, _events.Count<ShowoffEvents.ShowoffAnimationStarted>());
        Assert.Equal(ended, _events.Count<ShowoffEvents.ShowoffEnded>());
        Assert.Equal(skipShown, _skip.Shown);
        // Last throws on an empty list, so the event is inspected only if an end was expected.
        if (ended > 0)
        {
            var end = _events.All<ShowoffEvents.ShowoffEnded>().Last();
            // The end must name the director and timeline that played, and its Actor is expected
            // to be null even though the load event carried one.
            Assert.Equal((_director, "Showoff", (Actor?)null), (end.Director, end.Playable!.name, end.Actor));
        }
    }

    [Fact]
    public void Clips_that_move_on_alternate_the_two_slots_with_their_speeds()
    {
        GameEventManager.Bus.Publish(new ActorLoaderEvents.ActorLoadedEvent(new Actor(), null));
        Host.RunSeconds(0.25f);
        // The flag and speed flip with each clip: 0.25 s is inside the first clip, which leaves
        // the flag false, and 1.25 s is inside the second, which turns it true again.
        Assert.Equal((false, ShowoffController.SecondSpeed), (_controller._onFirstState, _controller.AnimationSpeed));
        Host.RunSeconds(1f);
        Assert.Equal((true, ShowoffController.FirstSpeed), (_controller._onFirstState, _controller.AnimationSpeed));
        Assert.Equal([1f, 1.5f], _events.All<ShowoffEvents.ShowoffAnimationStarted>().Select(e => e.AnimationSpeed));
    }
}
