using System.Globalization;
using Engine;
using Engine.UI;
using Vostrel.AcademySystem;
using Vostrel.Stars;
using Zelvor.GameManagementSystem;
using Zelvor.Utils.Notification.Alert;
using ZelvorSystem.Utils;

namespace Zelvor.CosmeticSystem;

/// <summary>
/// The customise screen "Customize": the selected star's outfit, tab by tab (shirts, shorts, socks, balls), as
/// tiles of the club catalogue. A tile tried on is worn at once (the star builder equips it when owned); Buy shows
/// for an unowned item the star's event points cover, and buying spends them, equips the item and saves the
/// academy. Changing tab or leaving puts the equipped item back on the star when the one tried on is not owned.
/// </summary>
public class VostrelCustomizeController : GameEventListener
{
    public const string BuyTitleKey = "customize_BuyTitle";
    public const string BuyTextKey = "customize_BuyText";

    public Sprite? _activeBG;
    public Sprite? _notActiveBG;
    public Button? _shirtButton;
    public Button? _shortButton;
    public Button? _socksButton;
    public Button? _ballButton;

    /// <summary>The list the tiles are built in, from its template (a tile with a <see cref="VostrelCustomizeButton"/>).</summary>
    public ScrollList? _content;

    public Button? _actionButton;
    public Text? _eventPoints;

    private readonly List<VostrelCustomizeButton> _customizeButtons = [];
    private VostrelCustomizeButton? _selectedButton;
    private StarSave _currentStar;
    private Type? _lastCategory;

    /// <summary>Every tile, in catalogue order.</summary>
    public IReadOnlyList<VostrelCustomizeButton> Tiles => _customizeButtons;

    /// <summary>The chosen tile; none before a choice.</summary>
    public VostrelCustomizeButton? SelectedButton => _selectedButton;

    /// <summary>The record type of the open tab.</summary>
    public Type? OpenTab => _lastCategory;

    /// <summary>Whether the buy button is up (shown and usable).</summary>
    public bool CanBuyShown => _actionButton != null && _actionButton.gameObject.activeSelf && _actionButton.interactable;

    /// <summary>True when one of the star's equipped items is <paramref name="item"/>.</summary>
    public static bool IsEquipped(PurchasableCosmeticInfo item, StarSave star) =>
        star.equippedCosmetics?.ContainsValue(item.ID) == true;

    public VostrelCustomizeButton? GetCustomizeButton(string itemID) =>
        _customizeButtons.Find(tile => tile.CosmeticInfo?.ID == itemID);

    public void GoToShirtCategory() => GoTo<UpperBodyCosmeticInfo>(_shirtButton);

    public void GoToShortCategory() => GoTo<LowerBodyCosmeticInfo>(_shortButton);

    public void GoToSocksCategory() => GoTo<SocksCosmeticInfo>(_socksButton);

    public void GoToBallCategory() => GoTo<BallCosmeticInfo>(_ballButton);

    /// <summary>
    /// Buys the chosen item, checked here whatever the buy button showed: refused (logged) when no item is chosen,
    /// when the star already owns it or when its points do not cover the price. The star then owns and wears it,
    /// its points go down by the price and the academy is saved.
    /// </summary>
    public void PurchaseItem()
    {
        var tile = _selectedButton;
        if (tile?.CosmeticInfo is not { } item || _currentStar.IsEmpty)
        {
            Debug.LogError("[Customize] nothing to buy: no item is chosen for a star");
            return;
        }

        int points = _currentStar.attributes.eventPoints;
        if (!CustomizeBuyRule.CanBuy(points, item.BuyGold, tile.IsUnlocked || Owns(item.ID)))
        {
            Debug.LogError($"[Customize] {item.ID} cannot be bought: owned {tile.IsUnlocked}, price {item.BuyGold}, event points {points}");
            ShowBuy(false);
            return;
        }

        _currentStar.AddCosmetic(CosmeticId.CategoryOf(item.ID), item.ID);
        tile.Unlock();
        ShowBuy(false);
        _currentStar.attributes.eventPoints = points - item.BuyGold;
        ShowPoints("00");
        AcademySaveManager.Save();
    }

    /// <summary>The buy button: asks the player to confirm (the price in the question), then buys.</summary>
    public void AskToBuy()
    {
        if (_selectedButton?.CosmeticInfo is not { } item || !GeneralInputController.TryTap())
        {
            return;
        }

        string price = string.Format(CultureInfo.InvariantCulture, LocalizationManager.GetValue(BuyTextKey), item.BuyGold);
        AlertController.Show(LocalizationManager.GetValue(BuyTitleKey), price, item.name, PurchaseItem, () => { });
    }

    protected override void AddListeners()
    {
        Listen<AcademyEvents.SetCustomizeItemEvent>(OnItemSet);
        Listen<AcademyEvents.CustomizeQuitEvent>(_ => ResetItem());
    }

    protected override void Start()
    {
        _currentStar = AcademySaveManager.StoredData?.GetStarSave() ?? default;
        if (_currentStar.IsEmpty)
        {
            Debug.LogError("[Customize] there is no selected star to dress");
        }

        ShowPoints("000");
        _shirtButton?.onClick.AddListener(GoToShirtCategory);
        _shortButton?.onClick.AddListener(GoToShortCategory);
        _socksButton?.onClick.AddListener(GoToSocksCategory);
        _ballButton?.onClick.AddListener(GoToBallCategory);
        CreateAllCosmetics();
        GoToShirtCategory();
        ShowBuy(false);
    }

    protected override void OnDestroy()
    {
        _shirtButton?.onClick.RemoveListener(GoToShirtCategory);
        _shortButton?.onClick.RemoveListener(GoToShortCategory);
        _socksButton?.onClick.RemoveListener(GoToSocksCategory);
        _ballButton?.onClick.RemoveListener(GoToBallCategory);
    }

    private void CreateAllCosmetics()
    {
        if (_content == null || _currentStar.IsEmpty)
        {
            return;
        }

        foreach (var item in CosmeticCatalog.LoadClubCatalogue())
        {
            var tile = _content.Add().GetComponent<VostrelCustomizeButton>();
            if (tile == null)
            {
                Debug.LogError("[Customize] the tile template has no customise button");
                return;
            }

            tile.SetCosmetic(item, _currentStar);
            tile.SetSelected(IsEquipped(item, _currentStar));
            _customizeButtons.Add(tile);
        }
    }

    private void GoTo<T>(Button? tab)
        where T : PurchasableCosmeticInfo
    {
        EnableCategory(typeof(T));
        foreach (var button in new[] { _shirtButton, _shortButton, _socksButton, _ballButton })
        {
            if (button?.targetGraphic is Image image)
            {
                image.sprite = button == tab ? _activeBG : _notActiveBG;
            }
        }
    }

    private void EnableCategory(Type type)
    {
        if (type == _lastCategory)
        {
            return;
        }

        ResetItem();
        foreach (var tile in _customizeButtons)
        {
            bool shown = tile.CosmeticInfo?.GetType() == type;
            tile.gameObject.SetActive(shown);
            if (shown)
            {
                tile.SetSelected(IsEquipped(tile.CosmeticInfo!, _currentStar));
            }
        }

        _lastCategory = type;
        _selectedButton = null;
        ShowBuy(false);
        if (_content != null)
        {
            _content.scroll = 0f;
        }
    }

    private void OnItemSet(AcademyEvents.SetCustomizeItemEvent e)
    {
        _selectedButton = GetCustomizeButton(e.Item);
        if (_selectedButton == null)
        {
            return;
        }

        foreach (var tile in _customizeButtons)
        {
            tile.SetSelected(tile == _selectedButton);
        }

        var item = _selectedButton.CosmeticInfo!;
        ShowBuy(!_currentStar.IsEmpty && CustomizeBuyRule.CanBuy(_currentStar.attributes.eventPoints, item.BuyGold, _selectedButton.IsUnlocked));
    }

    /// <summary>An unowned item tried on goes, and the star wears its equipped one of that category again (when it has one).</summary>
    private void ResetItem()
    {
        if (_selectedButton?.CosmeticInfo is not { } item || _selectedButton.IsUnlocked || _currentStar.IsEmpty)
        {
            return;
        }

        if (_currentStar.equippedCosmetics?.GetValueOrDefault(CosmeticId.CategoryOf(item.ID)) is { Length: > 0 } equipped)
        {
            GameEventManager.Bus.Publish(new AcademyEvents.SetCustomizeItemEvent(equipped));
        }
    }

    private bool Owns(string id) => _currentStar.ownedCosmetics?.Values.Any(owned => owned.Contains(id)) == true;

    private void ShowBuy(bool shown)
    {
        if (_actionButton != null)
        {
            _actionButton.gameObject.SetActive(shown);
            _actionButton.interactable = shown;
        }
    }

    private void ShowPoints(string format)
    {
        if (_eventPoints != null && !_currentStar.IsEmpty)
        {
            _eventPoints.text = _currentStar.attributes.eventPoints.ToString(format, CultureInfo.InvariantCulture);
        }
    }
}
