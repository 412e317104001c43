/*
 * Fills a grid with one button tile per star card that is owned and not archived, and keeps one
 * tile selected. Awake builds the tiles and Start then picks the first one, so the tile list is
 * ready by the time it is searched. Taps and that first pick both go through the button's click
 * action into Select, which moves the highlight, fills the labels and publishes the event.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Vostrel.Stars;
using Zelvor.ActorSystem;
using Zelvor.GameManagementSystem;

/// <summary>
/// The star selection grid: a tile per owned, current star card; picking one highlights it, shows the star's
/// name, birthday, country, skill and flag, and announces the pick. The saga profile's star is picked first.
/// </summary>
public class QuorrinStarsSelector : Behaviour
{
    private const string SelectionChild = "selection";

    public Transform? starGrid;

    /// <summary>The tile template: an object with a <see cref="StarCardConfig"/> and a button.</summary>
    public GameObject? cardPrefab;

    public Text? lb_StarName;
    public Text? lb_StarInfoBirthday;
    public Text? lb_StarInfoCountry;
    public Text? lb_StarSkill;
    public Image? img_StarFlag;
    public StarCard? defaultSelectedCard;
    public StarCardConfig? activeSelection;

    private readonly List<StarCardConfig> _tiles = [];

    protected override void Awake()
    {
        if (starGrid == null)
        {
            return;
        }

        // Detaching a tile shortens the child list, so counting down keeps the remaining indexes
        // valid.
        for (int i = starGrid.childCount - 1; i >= 0; i--)
        {
            var tile = starGrid.GetChild(i).gameObject;
            tile.transform.SetParent(null, false);
            Destroy(tile);
        }

        foreach (var card in Resources.LoadAll<StarCard>(StarCard.StarsPath))
        {
            if (!card.archived && TreskStar.Owned(card.name))
            {
                AddTile(card);
            }
        }
    }

    protected override void Start()
    {
        string current = SagaProfileSource.Current?.Invoke()?._profile?._currentStarName ?? "";
        // The default card steps in only when the profile names no star or its card does not load.
        // A card without a tile, such as an archived one, selects nothing.
        var preselected = (current.Length > 0 ? Resources.Load<StarCard>(StarCard.StarsPath + "/" + current) : null) ?? defaultSelectedCard;
        var tile = _tiles.Find(t => preselected != null && ReferenceEquals(t.Card, preselected));
        tile?.GetComponent<Button>()?.onClick.Invoke();
    }

    private void AddTile(StarCard card)
    {
        if (cardPrefab == null)
        {
            Debug.LogError("Card prefab not referenced");
            return;
        }

        var tile = Instantiate(cardPrefab, starGrid);
        tile.SetActive(true);
        var config = tile.GetComponent<StarCardConfig>()!;
        config.Configure(card, 0);
        config.DisableFavoriteTricks();
        // A fresh list replaces the template's click actions, so a tap runs only Select with this
        // tile.
        var onClick = new ActionList();
        onClick.AddListener(() => Select(config));
        tile.GetComponent<Button>()!.onClick = onClick;
        _tiles.Add(config);
    }

    private void Select(StarCardConfig tile)
    {
        // The old highlight goes off before the new one comes on, so picking the same tile twice
        // leaves it lit.
        activeSelection?.transform.Find(SelectionChild)?.gameObject.SetActive(false);
        activeSelection = tile;
        tile.transform.Find(SelectionChild)?.gameObject.SetActive(true);
        if (tile.Card is not StarCard card)
        {
            return;
        }

        SetText(lb_StarName, card.GetCardName());
        SetText(lb_StarInfoBirthday, card.info.birthdate);
        // The flag's sprite name carries its folder ("flags/ghana"): the country is the name after it.
        string country = card.info.country[(card.info.country.LastIndexOf('/') + 1)..];
        // "flags/ghana" gives "ghana", shown as "Ghana"; without a slash LastIndexOf returns -1,
        // so the slice starts at 0 and keeps the whole name.
        SetText(lb_StarInfoCountry, CultureInfo.CurrentCulture.TextInfo.ToTitleCase(country));
        SetText(lb_StarSkill, card.skill?.skillDescription ?? "");
        if (img_StarFlag != null)
        {
            img_StarFlag.sprite = card.info.countryFlag;
        }

        GameEventManager.Bus.Publish(new ActorUIEvents.StarSelectedEvent(card));
    }

    private static void SetText(Text? label, string text)
    {
        if (label != null)
        {
            label.text = text;
        }
    }
}
