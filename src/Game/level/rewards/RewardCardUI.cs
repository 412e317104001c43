using System.Numerics;
using Engine;
using Engine.UI;
using Zelvor.GameManagementSystem;

namespace Zelvor.LevelSystem;

/// <summary>
/// A card of the reward package: dealt face down (its back shown, picture and name hidden); a tap on a closed card
/// turns it over and announces it (<see cref="LevelUIEvents.RewardOpenEvent"/> with its rectangle).
/// </summary>
public class RewardCardUI : Behaviour
{
    public const string AnimateReward = "AnimateReward";

    public Button? _button;
    public Image? _cardIcon;
    public GameObject? _cardBack;
    public Text? _nameText;

    private RectTransform? _rectTransform;
    private Vector3 _initialSize = Vector3.One;
    private bool _cardIsOpen;

    public RectTransform RectTransform => _rectTransform ??= GetComponent<RectTransform>()!;

    public Vector3 InitialSize => _initialSize;

    public bool CardIsOpen => _cardIsOpen;

    /// <summary>Deals the card face down with <paramref name="icon"/> and <paramref name="name"/> under its back.</summary>
    public void Configure(Sprite? icon, string name)
    {
        _cardBack?.SetActive(true);
        if (_cardIcon != null)
        {
            _cardIcon.sprite = icon;
            _cardIcon.gameObject.SetActive(false);
        }

        if (_nameText != null)
        {
            _nameText.text = name;
            _nameText.gameObject.SetActive(false);
        }

        _cardIsOpen = false;
        if (_button != null)
        {
            _button.interactable = true;
        }
    }

    /// <summary>Turns the card face up, once, while its button is enabled.</summary>
    public void OpenReward()
    {
        if (_cardIsOpen || _button is { interactable: false })
        {
            return;
        }

        if (_button != null)
        {
            _button.interactable = false;
        }

        _cardIsOpen = true;
        _cardIcon?.gameObject.SetActive(true);
        _nameText?.gameObject.SetActive(true);
        _cardBack?.SetActive(false);
    }

    /// <summary>The card's tap: a closed card turns over and is announced.</summary>
    public void OnCardClicked()
    {
        if (_cardIsOpen || _button is { interactable: false })
        {
            return;
        }

        OpenReward();
        GameEventManager.Bus.Publish(new LevelUIEvents.RewardOpenEvent(RectTransform));
    }

    protected override void Awake()
    {
        _rectTransform = GetComponent<RectTransform>();
        _initialSize = transform.localScale;
    }
}
