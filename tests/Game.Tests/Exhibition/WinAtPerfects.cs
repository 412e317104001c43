using Zelvor.GameManagementSystem;
using Zelvor.InputSystem;
using Zelvor.LevelSystem;

namespace Game.Tests.Exhibition;

/// <summary>Stands in for the score keeper, which reports whether the run so far would win: here, at five perfect tricks.</summary>
internal sealed class WinAtPerfects : GameEventListener
{
    public const int PerfectsToWin = 5;

    private int _perfects;

    protected override void AddListeners() => Listen<CommandEvents.CommandPerfectEvent>(OnPerfect);

    private void OnPerfect(CommandEvents.CommandPerfectEvent e) =>
        GameEventManager.Bus.Publish(new LevelEvents.States.OnWinConditionUpdatedEvent(++_perfects >= PerfectsToWin));
}
