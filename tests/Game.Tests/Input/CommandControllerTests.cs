/*
 * Checks the controller that holds the current command and the state of the run. The tests publish
 * exhibition, level, time and tap events on the bus, then read the recorded events in order, the
 * controller's state or the engine's time scale. A TimeController shares the object with the
 * controller, and a fresh host is started for each test and disposed after it.
 */
using Engine;
using Game.Tests.Exhibition;
using Zelvor.GameManagementSystem;
using Zelvor.InputSystem;
using Zelvor.LevelSystem;
using Zelvor.TimeSystem;

namespace Game.Tests.Input;

public sealed class CommandControllerTests : IDisposable
{
    private readonly HeadlessHost _host = GameTestHost.Start();
    private readonly CommandController _controller;
    private readonly BusRecorder _recorder;

    public CommandControllerTests()
    {
        var go = new GameObject("Play");
        go.AddComponent<TimeController>();
        _controller = go.AddComponent<CommandController>();
        _recorder = new BusRecorder()
            .Record<CommandEvents.CommandStateChangedEvent>()
            .Record<CommandEvents.CommandStartEvent>()
            .Record<CommandEvents.CommandChangedEvent>()
            .Record<TimeEvents.TimeChangedEvent>();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_starting_tap_after_the_exhibition_start_starts_the_run_and_later_taps_change_nothing()
    {
        // The exhibition has not started yet, so this tap must leave no trace: the full list of
        // names below has no room for an event from it.
        Tap();
        Assert.Empty(_recorder.All<CommandEvents.CommandStartEvent>());

        GameEventManager.Bus.Publish(new ExhibitionEvents.StartEvent(null, null, 3));
        Tap();
        Tap();

        // The first state change comes from the exhibition start, the second and the start event
        // from the first tap after it; a reaction to the second tap would lengthen the list.
        Assert.Equal(["CommandStateChangedEvent", "CommandStateChangedEvent", "CommandStartEvent"], _recorder.Names());
        Assert.Equal([CommandState.WaitingToStart, CommandState.Started], _recorder.All<CommandEvents.CommandStateChangedEvent>().Select(e => e.CommandState));
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.25f)]
    [InlineData(1f)]
    public void Each_announced_trick_makes_its_command_current_then_applies_its_time_scale(float scale)
    {
        var command = ScriptableObject.CreateInstance<TapInfo>();
        command._timeScale = scale;

        GameEventManager.Bus.Publish(new LevelEvents.TrickChangedEvent(null, 1.15f, command, false));

        // The order counts: whoever reacts to the new time scale already finds the new command
        // current.
        Assert.Equal(["CommandChangedEvent", "TimeChangedEvent"], _recorder.Names());
        Assert.Same(command, _recorder.All<CommandEvents.CommandChangedEvent>()[0].CommandInfo);
        Assert.Equal((scale, scale), (Time.timeScale, _recorder.All<TimeEvents.TimeChangedEvent>()[0].CurrentTimeScale));
        Assert.Same(command, _controller.CurrentCommand);
    }

    [Fact]
    public void A_failed_trick_rearms_after_one_second_of_scaled_time_even_after_the_level_ended()
    {
        GameEventManager.Bus.Publish(new ExhibitionEvents.StartEvent(null, null, 3));
        Tap();
        GameEventManager.Bus.Publish(new TimeEvents.TimeChangedEvent(0.5f));
        GameEventManager.Bus.Publish(new LevelEvents.TrickFailedEvent(null, null));
        // The level end comes after the failure and must not cancel the pending return to
        // WaitingToStart.
        GameEventManager.Bus.Publish(new LevelEvents.LevelEndedEvent());
        Assert.Equal(CommandState.Ended, _controller.CurrentCommandState);

        // At a time scale of 0.5 one scaled second takes two host seconds: 1.9 s give only 0.95,
        // and the further 0.2 s bring it to 1.05.
        _host.RunSeconds(1.9f);
        Assert.Equal(CommandState.Ended, _controller.CurrentCommandState);

        _host.RunSeconds(0.2f);
        Assert.Equal(CommandState.WaitingToStart, _controller.CurrentCommandState);
    }

    [Fact]
    public void The_tap_that_leaves_a_tutorial_restores_the_time_scale_of_before_the_tutorial()
    {
        GameEventManager.Bus.Publish(new TimeEvents.TimeChangedEvent(0.4f));
        GameEventManager.Bus.Publish(new LevelEvents.TutorialStartedEvent(null));
        // The tutorial stops time after it has started, so the scale to restore is the 0.4 in
        // force at its start, not the 0 in force at the tap.
        GameEventManager.Bus.Publish(new TimeEvents.TimeChangedEvent(0f));
        // Drops the time events published by the set-up, leaving only what the tap causes.
        _recorder.Clear();

        Tap();

        Assert.Equal(["TimeChangedEvent", "CommandStateChangedEvent", "CommandStartEvent"], _recorder.Names());
        Assert.Equal(0.4f, Time.timeScale);
    }

    private static void Tap() => GameEventManager.Bus.Publish(new TapEvents.TapEvent(new InputEvent(InputEventKind.PointerDown, 0d)));
}
