using Engine.UI;
using Zelvor.GameManagementSystem;

namespace Zelvor.LevelSystem;

/// <summary>The defeat panel's use button: enabled once a card of some tricks is chosen, it asks for the continuation with that card.</summary>
public class UseExtraTrickButton : GameEventListener
{
    public Button? _button;

    private int _amount;
    private string _cardName = "";

    /// <summary>A card of at least one trick is chosen.</summary>
    public bool IsInteractable() => _amount > 0;

    /// <summary>Uses the chosen card, when the button is enabled.</summary>
    public void OnClick()
    {
        if (_button is { interactable: true } && IsInteractable())
        {
            GameEventManager.Bus.Publish(new LevelEvents.UseExtraMovementEvent(_amount, _cardName));
        }
    }

    protected override void AddListeners() => Listen<LevelEvents.SetExtraMovementEvent>(e =>
    {
        _amount = e.Amount;
        _cardName = e.CardName;
    });
}
