using Zelvor.GameManagementSystem;

namespace Zelvor.InputSystem;

/// <summary>
/// Receives every raw failure of the recognisers and, with the chances that the star's skills configure, may
/// turn it into a perfect before the level flow sees it (<see cref="CancelMissRoll"/>); otherwise it passes the
/// failure on as the final <see cref="CommandEvents.CommandFailEvent"/>. One draw of the engine's random numbers
/// per raw failure.
/// </summary>
public class CommandCommunicationController : GameEventListener
{
    public float _cancelMissChance = 0f;
    public float _stallCancelMissChance = 0f;

    protected override void AddListeners()
    {
        Listen<CommandCommunicationEvents.CommandFailEvent>(OnCommandFailed);
        Listen<CommandCommunicationEvents.Configuration.CancelMissConfigurationEvent>(OnCancelMissConfiguration);
        Listen<CommandCommunicationEvents.Configuration.StallCancelMissConfigurationEvent>(OnStallCancelMissConfiguration);
    }

    private void OnCommandFailed(CommandCommunicationEvents.CommandFailEvent e)
    {
        int draw = Engine.Random.Range(CancelMissRoll.MinDraw, CancelMissRoll.MaxDrawExclusive);
        if (CancelMissRoll.Turns(_cancelMissChance, _stallCancelMissChance, e.CommandInfo, draw))
        {
            GameEventManager.Bus.Publish(new CommandEvents.CommandPerfectEvent(e.CommandInfo));
            GameEventManager.Bus.Publish(new CommandEvents.CommandTimeEndedEvent());
            return;
        }

        GameEventManager.Bus.Publish(new CommandEvents.CommandFailEvent(e.CommandInfo));
    }

    private void OnCancelMissConfiguration(CommandCommunicationEvents.Configuration.CancelMissConfigurationEvent e) =>
        _cancelMissChance = e.CancelMissChance;

    private void OnStallCancelMissConfiguration(CommandCommunicationEvents.Configuration.StallCancelMissConfigurationEvent e) =>
        _stallCancelMissChance = e.StallCancelMissChance;
}
