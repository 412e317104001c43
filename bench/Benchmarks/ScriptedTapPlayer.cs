using Engine;
using Zelvor.GameManagementSystem;
using Zelvor.InputSystem;
using Zelvor.LevelSystem;

namespace Benchmarks;

/// <summary>
/// Plays an exhibition of tap tricks as a perfect player would: the starting tap, then for each trick a tap in the
/// middle of the perfect part of its window (the window's end less half the perfect part).
/// </summary>
internal sealed class ScriptedTapPlayer
{
    private readonly HeadlessHost _host;
    private double? _tapAt;

    public ScriptedTapPlayer(HeadlessHost host)
    {
        _host = host;
        GameEventManager.Bus.Subscribe<CommandEvents.CommandChangedEvent>(OnCommandChanged);
        GameEventManager.Bus.Subscribe<LevelEvents.LevelWonEvent>(_ => Won = true);
        GameEventManager.Bus.Subscribe<LevelEvents.LevelFailedEvent>(_ => Lost = true);
    }

    public bool Won { get; private set; }

    public bool Lost { get; private set; }

    /// <summary>Plays from the starting tap to the decision; the number of frames it took.</summary>
    public int Play(float maxSeconds)
    {
        int frames = 0;
        TapScreen();
        double limit = Time.timeAsDouble + maxSeconds;
        while (!Won && !Lost && Time.timeAsDouble < limit)
        {
            if (_tapAt is { } at && Time.timeAsDouble >= at)
            {
                _tapAt = null;
                TapScreen();
            }

            _host.RunFrames(1);
            frames++;
        }

        return frames;
    }

    private void OnCommandChanged(CommandEvents.CommandChangedEvent e)
    {
        var command = e.CommandInfo;
        if (command is TapInfo)
        {
            _tapAt = Time.timeAsDouble + command._timeCommand - (command.PerfectTime() / 2f);
        }
    }

    private void TapScreen() => _host.Tap(Screen.width / 2f, Screen.height / 2f);
}
