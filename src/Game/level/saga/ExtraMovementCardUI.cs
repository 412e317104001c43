using System.Globalization;
using Engine;
using Engine.UI;
using Zelvor.GameManagementSystem;

namespace Zelvor.LevelSystem;

/// <summary>
/// One owned extra-movement card on the defeat panel: its picture, the tricks it adds ("+3"), how many the player
/// owns ("x2") and an outline while it is the chosen one. Tapping it chooses it.
/// </summary>
public class ExtraMovementCardUI : Behaviour
{
    public Button? _button;
    public Image? _icon;
    public Text? _nameText;
    public Text? _amountText;
    public GameObject? Outline;

    private string _cardName = "";
    private int _amount;

    public string CardName => _cardName;

    public int Amount => _amount;

    /// <summary>Shows the card: <paramref name="movementAmount"/> tricks added, <paramref name="cardAmount"/> owned.</summary>
    public void Configure(Sprite? icon, string cardName, int movementAmount, int cardAmount)
    {
        if (_icon != null)
        {
            _icon.sprite = icon;
        }

        _cardName = cardName;
        _amount = movementAmount;
        if (_nameText != null)
        {
            _nameText.text = "+" + movementAmount.ToString(CultureInfo.InvariantCulture);
        }

        if (_amountText != null)
        {
            _amountText.text = "x" + cardAmount.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Chooses this card.</summary>
    public void SetExtraTrickAmount() => GameEventManager.Bus.Publish(new LevelEvents.SetExtraMovementEvent(_amount, _cardName, gameObject));

    /// <summary>Binds the button and hides the outline once the widget's fields are set (it is made at run time).</summary>
    protected override void Start()
    {
        _button?.onClick.AddListener(SetExtraTrickAmount);
        Outline?.SetActive(false);
    }

    protected override void OnDestroy() => _button?.onClick.RemoveAllListeners();
}
