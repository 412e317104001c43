using Zelvor.GameManagementSystem;
using Zelvor.InputSystem;

namespace Vostrel.AcademySystem;

/// <summary>
/// Shows the stall countdown while a stall trick is held: switched on with the stall's own length when a stall
/// command comes up, off again when the trick is judged or another kind of trick comes up.
/// </summary>
public class StallCountdown : GameEventListener
{
    public TimerStallShowoffUI? _countdown;

    protected override void Start() => Show(null);

    protected override void AddListeners()
    {
        Listen<CommandEvents.CommandChangedEvent>(ev => Show(ev.CommandInfo as BalanceInfo));
        Listen<CommandEvents.CommandPerfectEvent>(_ => Show(null));
        Listen<CommandEvents.CommandGreatEvent>(_ => Show(null));
        Listen<CommandEvents.CommandGoodEvent>(_ => Show(null));
        Listen<CommandEvents.CommandFailEvent>(_ => Show(null));
    }

    private void Show(BalanceInfo? stall)
    {
        if (_countdown == null)
        {
            return;
        }

        if (stall != null)
        {
            _countdown._timer = stall._timeCommand;
            _countdown.gameObject.SetActive(false);
        }

        _countdown.gameObject.SetActive(stall != null);
    }
}
