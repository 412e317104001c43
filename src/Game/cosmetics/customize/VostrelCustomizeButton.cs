using Engine;
using Engine.UI;
using Vostrel.AcademySystem;
using Vostrel.Stars;
using Zelvor.GameManagementSystem;

namespace Zelvor.CosmeticSystem;

/// <summary>
/// A tile of the customise screen: one catalogue item with its icon and, until the star owns it, a lock and its
/// price in event points. Tapping it tries the item on the star and plays the short move of its category.
/// </summary>
public class VostrelCustomizeButton : Behaviour
{
    public Sprite? _notSelectedBG;
    public Sprite? _selectedBG;
    public Image? _background;
    public Image? _icon;
    public Button? _action;
    public RequirementData _requirement = new();

    private bool _isUnlocked;
    private PurchasableCosmeticInfo? _cosmeticInfo;

    public bool IsUnlocked => _isUnlocked;

    public PurchasableCosmeticInfo? CosmeticInfo => _cosmeticInfo;

    /// <summary>Whether the tile is marked as the chosen one.</summary>
    public bool IsSelected { get; private set; }

    /// <summary>The move the character plays to show an item of <paramref name="item"/>'s kind.</summary>
    public static CustomizationCategoryType CategoryOf(BaseCosmeticInfo item) => item switch
    {
        BallCosmeticInfo => CustomizationCategoryType.Ball,
        ShoesCosmeticsInfo => CustomizationCategoryType.Shoes,
        SocksCosmeticInfo => CustomizationCategoryType.Socks,
        LowerBodyCosmeticInfo => CustomizationCategoryType.Lower,
        HeadCosmeticInfo => CustomizationCategoryType.Head,
        _ => CustomizationCategoryType.Upper,
    };

    /// <summary>Shows <paramref name="info"/>: owned (free from the start or bought by <paramref name="star"/>) or locked with its price.</summary>
    public void SetCosmetic(PurchasableCosmeticInfo? info, StarSave star)
    {
        if (info == null)
        {
            return;
        }

        _cosmeticInfo = info;
        if (_requirement.Text != null)
        {
            _requirement.Text.text = info.BuyGold.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        }

        if (_icon != null && info.MainCosmetic.Male.Icon is { } icon)
        {
            _icon.sprite = icon;
        }

        if (info.UnlockedOnStart || HaveItem(star, info.ID))
        {
            Unlock();
        }
    }

    /// <summary>The star owns the item: the lock and the price go.</summary>
    public void Unlock()
    {
        _isUnlocked = true;
        _requirement.Locked?.SetActive(false);
        _requirement.Event?.SetActive(false);
    }

    public void SetSelected(bool selected)
    {
        IsSelected = selected;
        if (_background != null)
        {
            _background.sprite = selected ? _selectedBG : _notSelectedBG;
        }
    }

    /// <summary>Tries the item on and plays its category's move.</summary>
    public void SelectItem()
    {
        if (_cosmeticInfo == null)
        {
            return;
        }

        GameEventManager.Bus.Publish(new AcademyEvents.SetCustomizeItemEvent(_cosmeticInfo.ID));
        GameEventManager.Bus.Publish(new AnimationEvents.PlayCustomizationEvent(CategoryOf(_cosmeticInfo), false));
    }

    protected override void Start() => _action?.onClick.AddListener(SelectItem);

    protected override void OnDestroy() => _action?.onClick.RemoveListener(SelectItem);

    /// <summary>True when any owned list of the star holds <paramref name="id"/>.</summary>
    private static bool HaveItem(StarSave star, string id)
    {
        foreach (var owned in star.ownedCosmetics?.Values ?? Enumerable.Empty<List<string>>())
        {
            if (owned.Contains(id))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The overlays of a locked tile.</summary>
    public sealed class RequirementData
    {
        /// <summary>The lock overlay.</summary>
        public GameObject? Locked;

        /// <summary>The price overlay.</summary>
        public GameObject? Event;

        public Image? Icon;

        /// <summary>The price.</summary>
        public Text? Text;
    }
}
