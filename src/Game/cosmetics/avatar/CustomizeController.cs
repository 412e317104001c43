using Engine;
using Engine.UI;
using Zelvor.GameManagementSystem;

namespace Zelvor.CosmeticSystem;

/// <summary>
/// The avatar's browse-only customise screen: a tile for every catalogue item under "Cosmetics/" with its icon for
/// the avatar's gender, and six category tabs (shirts, shorts, socks, shoes, hats; the shades tab has no items).
/// An avatar without a readable gender browses the male icons.
/// </summary>
public class CustomizeController : GameEventListener
{
    public Button? _shirtButton;
    public Button? _shortsButton;
    public Button? _socksButton;
    public Button? _shoesButton;
    public Button? _hatButton;
    public Button? _shadesButton;

    /// <summary>Makes a tile; none: a tile is a plain object with an image.</summary>
    public Func<Transform, CustomizeItemButton>? _customizePrefab;

    /// <summary>The parent of the tiles; when it is a scrolled list, the shown tiles are laid out again at each tab.</summary>
    public Transform? _customizeContent;

    public string[] currentCosmetics = [];

    public List<CustomizeItemButton> _customizeItems = [];

    public IReadOnlyList<CustomizeItemButton> Items => _customizeItems;

    public string CurrentGender() => currentCosmetics[AvatarString.GenderIndex];

    public string CurrentSkin() => currentCosmetics[1];

    public string CurrentHeadAccessory() => currentCosmetics[2];

    public string CurrentUpperBody() => currentCosmetics[3];

    public string CurrentLowerBody() => currentCosmetics[4];

    public string CurrentShoes() => currentCosmetics[5];

    public string CurrentSocks() => currentCosmetics[6];

    /// <summary>The gender of that name; Male for any other text.</summary>
    public static GenderType GetGender(string text) => AvatarString.IsGender(text) ? Enum.Parse<GenderType>(text) : GenderType.Male;

    public void GoToShirtCategory() => Show<UpperBodyCosmeticInfo>();

    public void GoToShortsCategory() => Show<LowerBodyCosmeticInfo>();

    public void GoToSocksCategory() => Show<SocksCosmeticInfo>();

    public void GoToShoesCategory() => Show<ShoesCosmeticsInfo>();

    public void GoToHatCategory() => Show<HeadCosmeticInfo>();

    /// <summary>No shades are sold: nothing changes.</summary>
    public void GoToShadesCategory()
    {
    }

    /// <summary>Every tile shows its icon for <paramref name="gender"/>.</summary>
    public void UpdateItems(GenderType gender)
    {
        foreach (var item in _customizeItems)
        {
            item.UpdateIcon(gender);
        }
    }

    protected override void Start()
    {
        currentCosmetics = CosmeticController.CosmeticsID();
        var gender = GetGender(CurrentGender());
        var parent = _customizeContent != null ? _customizeContent : transform;
        foreach (var record in Resources.LoadAll<PurchasableCosmeticInfo>(PlayerCosmeticProfileData.CosmeticPrefix.TrimEnd('/')))
        {
            var tile = _customizePrefab?.Invoke(parent) ?? NewTile(parent);
            tile.gameObject.name = record.name;
            tile.SetCosmeticInfo(record, gender);
            _customizeItems.Add(tile);
        }

        BindTabs();
        GoToShirtCategory();
    }

    protected override void AddListeners() =>
        Listen<CosmeticEvents.ChangePlayerGenderEvent>(e => UpdateItems(GetGender(e.Gender)));

    private void BindTabs()
    {
        Bind(_shirtButton, GoToShirtCategory);
        Bind(_shortsButton, GoToShortsCategory);
        Bind(_socksButton, GoToSocksCategory);
        Bind(_shoesButton, GoToShoesCategory);
        Bind(_hatButton, GoToHatCategory);
        Bind(_shadesButton, GoToShadesCategory);
    }

    private static void Bind(Button? button, Action action) => button?.onClick.AddListener(action);

    private static CustomizeItemButton NewTile(Transform parent)
    {
        var go = new GameObject("Tile");
        go.transform.SetParent(parent, false);
        var tile = go.AddComponent<CustomizeItemButton>();
        tile._icon = go.AddComponent<Image>();
        return tile;
    }

    private void Show<T>()
        where T : PurchasableCosmeticInfo
    {
        foreach (var item in _customizeItems)
        {
            item.gameObject.SetActive(item.Cosmetic is T);
        }

        _customizeContent?.GetComponent<ScrollList>()?.Layout();
    }
}

/// <summary>One tile of the customise screen: a catalogue item's icon; tiles have no tap behaviour.</summary>
public class CustomizeItemButton : Behaviour
{
    public Image? _icon;

    private PurchasableCosmeticInfo? _cosmetic;

    public PurchasableCosmeticInfo? Cosmetic => _cosmetic;

    public void SetCosmeticInfo(PurchasableCosmeticInfo record, GenderType gender)
    {
        _cosmetic = record;
        UpdateIcon(gender);
    }

    /// <summary>The icon of the record's female item unless <paramref name="gender"/> is Male.</summary>
    public void UpdateIcon(GenderType gender)
    {
        if (_icon != null && _cosmetic != null)
        {
            _icon.sprite = (gender == GenderType.Male ? _cosmetic.MainCosmetic.Male : _cosmetic.MainCosmetic.Female).Icon;
        }
    }
}
