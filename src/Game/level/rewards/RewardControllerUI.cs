using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using ZelvorSystem.Utils;

namespace Zelvor.LevelSystem;

/// <summary>
/// The reward package screen, one instance that survives scene loads: a show request deals the cards face down into
/// the package's rows of slots under a closed pack; the pack's button opens it and sends each card to its slot;
/// tapping a card turns it over and shows it large until the close button puts it back; the open-all button turns
/// every card over at once. With every card open the claim button closes the screen and runs the claimant's
/// callback, once. While a card is shown large no other card is taken; the open-all button acts only on a package
/// that is open and not yet claimed.
/// </summary>
public class RewardControllerUI : SingletonEventListener<RewardControllerUI>
{
    public const string Close = "Close";
    public const string FadePrefix = "_FadeAmount";
    public const string RotatePrefix = "_RotateUvAmount";
    public const float IntroSeconds = 0.5f;
    public const float CardSeconds = 0.1f;

    public GameObject? _rewardScreen;
    public Image? _intro;
    public GameObject? _introAlt;
    public Image? _introDetail;
    public GameObject? _introButton;
    public SimpleCallActionUI? _callActionUI;
    public GameObject? _continuePanel;
    public Button? _continueButton;
    public GameObject? _claimPanel;
    public GameObject? _claimButton;
    public float _cardSize = 2f;
    public RectTransform? _cardShowPlace;
    public GameObject? _closeButton;
    public ParticleSystem? _cardParticle;
    public Prefab? _cardTemplate;
    public RewardDataUI[] _cardPackages = [];

    private readonly List<RewardCardDataUI> _cardsData = [];
    private readonly Dictionary<Image, IntroLook> _introLooks = [];
    private Action? _callback;
    private RewardCardDataUI? _selectedCard;
    private bool _haveReward;
    private bool _opened;

    public bool Showing => _rewardScreen != null && _rewardScreen.activeSelf;

    public IReadOnlyList<RewardCardDataUI> CardsData => _cardsData;

    public RewardCardDataUI? SelectedCard => _selectedCard;

    public bool HaveReward => _haveReward;

    /// <summary>The pack's button: the pack fades and turns away and the cards go to their slots.</summary>
    public void StartIntro()
    {
        if (!Showing || _opened)
        {
            return;
        }

        _opened = true;
        _introAlt?.SetActive(false);
        TweenIntro(_intro, 2f);
        TweenIntro(_introDetail, 3f);
        foreach (var data in _cardsData)
        {
            data.Card.gameObject.SetActive(true);
            MoveCard(data.Card, data.Parent, data.Card.InitialSize);
        }

        SetContinue(true);
        _introButton?.SetActive(false);
        _callActionUI?.StopAnimating();
        _callActionUI?.gameObject.SetActive(false);
    }

    /// <summary>The close button: the large card goes back to its slot; the claim shows once every card is open.</summary>
    public void CloseCard()
    {
        if (_selectedCard == null)
        {
            return;
        }

        MoveCard(_selectedCard.Card, _selectedCard.Parent, _selectedCard.Card.InitialSize);
        _selectedCard = null;
        _closeButton?.SetActive(false);
        if (_cardsData.TrueForAll(data => data.Card.CardIsOpen))
        {
            ShowClaim();
        }
        else
        {
            SetContinue(true);
        }
    }

    /// <summary>The claim button: the screen closes and the claimant's callback runs, once.</summary>
    public void ClosePackage()
    {
        if (!Showing)
        {
            return;
        }

        _rewardScreen?.SetActive(false);
        var callback = _callback;
        _callback = null;
        callback?.Invoke();
    }

    protected override void Initialize()
    {
        foreach (var image in (ReadOnlySpan<Image?>)[_intro, _introDetail])
        {
            if (image != null)
            {
                _introLooks[image] = new IntroLook(image.color.a, image.transform.localEulerAngles);
            }
        }

        _introButton?.SetActive(false);
        _claimButton?.SetActive(false);
        _closeButton?.SetActive(false);
        _rewardScreen?.SetActive(false);
    }

    protected override void AddListeners()
    {
        Listen<LevelUIEvents.RewardShowEvent>(OnRewardShow);
        Listen<LevelUIEvents.RewardClaimedEvent>(OnRewardClaimed);
        Listen<LevelUIEvents.RewardOpenEvent>(OnRewardOpen);
    }

    private void OnRewardShow(LevelUIEvents.RewardShowEvent e)
    {
        _callback = e.Callback;
        _haveReward = e.Rewards.Length > 0;
        ClearPackage();
        _introAlt?.SetActive(true);
        foreach (var image in _introLooks.Keys)
        {
            SetIntro(image, -0.1f, 0f);
        }

        foreach (var package in _cardPackages)
        {
            package.CurrentAmount = 0;
        }

        _callActionUI?.gameObject.SetActive(true);
        _callActionUI?.StartAnimating();
        for (int i = 0; i < e.Rewards.Length; i++)
        {
            Deal(e.Rewards[i], i);
        }

        LayOutSlots();

        if (!_haveReward)
        {
            // Nothing to deal: the claimant is not left waiting on an empty screen.
            _rewardScreen?.SetActive(false);
            _callback = null;
            e.Callback?.Invoke();
            return;
        }

        _rewardScreen?.SetActive(true);
        _continuePanel?.SetActive(false);
        _claimPanel?.SetActive(false);
        _introButton?.SetActive(true);
        _closeButton?.SetActive(false);
    }

    private void Deal(Card card, int index)
    {
        var package = Array.Find(_cardPackages, p => p.CurrentAmount < p.LimitAmount && p.Content != null);
        if (package == null || _cardTemplate == null || _cardShowPlace == null)
        {
            Debug.LogError($"[RewardControllerUI] no free slot for reward '{card.name}': it is recorded but not shown");
            return;
        }

        package.CurrentAmount++;
        var slot = new GameObject("Card #" + (index + 1));
        var rect = slot.AddComponent<RectTransform>();
        rect.SetParent(package.Content, false);
        var widget = Instantiate(_cardTemplate, _cardShowPlace).GetComponent<RewardCardUI>()!;
        widget.Configure(card.CardImage, card.GetCardName());
        widget.gameObject.SetActive(false);
        _cardsData.Add(new RewardCardDataUI(rect, widget));
    }

    /// <summary>Centres each row's filled slots side by side.</summary>
    private void LayOutSlots()
    {
        foreach (var package in _cardPackages)
        {
            var slots = _cardsData.FindAll(data => ReferenceEquals(data.Parent.parent, package.Content));
            for (int i = 0; i < slots.Count; i++)
            {
                slots[i].Parent.anchoredPosition = new Vector2((i - ((slots.Count - 1) / 2f)) * package.Spacing, 0f);
            }
        }
    }

    private void OnRewardOpen(LevelUIEvents.RewardOpenEvent e)
    {
        var data = _cardsData.Find(d => ReferenceEquals(d.Card.RectTransform, e.Card));
        if (data == null || _selectedCard != null || !_opened)
        {
            return;
        }

        _selectedCard = data;
        MoveCard(data.Card, _cardShowPlace!, data.Card.InitialSize * _cardSize);
        _closeButton?.SetActive(true);
        SetContinue(false);
    }

    private void OnRewardClaimed(LevelUIEvents.RewardClaimedEvent e)
    {
        if (e.Card != null || !Showing || !_opened || _claimPanel is { activeSelf: true })
        {
            return;
        }

        foreach (var data in _cardsData)
        {
            data.Card.OpenReward();
            MoveCard(data.Card, data.Parent, data.Card.InitialSize);
        }

        _selectedCard = null;
        _closeButton?.SetActive(false);
        if (_cardParticle != null)
        {
            _cardParticle.Stop();
            _cardParticle.Play();
        }

        ShowClaim();
    }

    private void ShowClaim()
    {
        SetContinue(false);
        _claimPanel?.SetActive(true);
        _claimButton?.SetActive(true);
    }

    private void SetContinue(bool on)
    {
        _continuePanel?.SetActive(on);
        if (_continueButton != null)
        {
            _continueButton.interactable = on;
        }
    }

    private void ClearPackage()
    {
        foreach (var data in _cardsData)
        {
            Tweens.Kill(data.Card.transform);
            Destroy(data.Parent.gameObject);
            Destroy(data.Card.gameObject);
        }

        _cardsData.Clear();
        _selectedCard = null;
        _opened = false;
    }

    /// <summary>Moves a card under <paramref name="parent"/> keeping its place on screen, then to the parent's centre.</summary>
    private static void MoveCard(RewardCardUI card, Transform parent, Vector3 scale)
    {
        Tweens.Kill(card.transform);
        card.transform.SetParent(parent, true);
        card.transform.LocalMoveTo(Vector3.Zero, CardSeconds);
        card.transform.ScaleTo(scale, CardSeconds);
    }

    private void TweenIntro(Image? image, float turns)
    {
        if (image == null)
        {
            return;
        }

        float fade = -0.1f, rotate = 0f;
        Tweens.To(() => fade, v => SetIntro(image, fade = v, rotate), 1f, IntroSeconds).SetEase(Ease.InOutCirc).SetTarget(image);
        Tweens.To(() => rotate, v => SetIntro(image, fade, rotate = v), turns, IntroSeconds).SetTarget(image);
    }

    /// <summary>
    /// The pack's dissolve: <paramref name="fade"/> from −0.1 (whole) to 1 (gone) takes the picture's opacity away,
    /// <paramref name="rotate"/> turns it by that many half turns.
    /// </summary>
    private void SetIntro(Image image, float fade, float rotate)
    {
        if (!_introLooks.TryGetValue(image, out var look))
        {
            return;
        }

        var colour = image.color;
        image.color = new Color(colour.r, colour.g, colour.b, look.Alpha * Math.Clamp(1f - fade, 0f, 1f));
        image.transform.localEulerAngles = look.Angles + new Vector3(0f, 0f, rotate * 180f);
    }

    private readonly record struct IntroLook(float Alpha, Vector3 Angles);
}
