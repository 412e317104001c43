using Engine;
using Zelvor.GameManagementSystem;

namespace Vostrel.AcademySystem;

/// <summary>
/// Places the won props on the academy stage: every prop of the profile when the stage is built, in the order of
/// the prop folder, and a prop just won as soon as it is announced. Each prop stands once, however often its
/// name is listed or announced.
/// </summary>
public class PropLoader : GameEventListener
{
    private PropCard[] _propCards = [];

    private readonly Dictionary<string, GameObject> _placed = new(StringComparer.Ordinal);

    /// <summary>The props standing on the stage, by card asset name.</summary>
    public IReadOnlyDictionary<string, GameObject> Placed => _placed;

    protected override void Awake()
    {
        base.Awake();
        _propCards = Resources.LoadAll<PropCard>(PropCard.PropsFolder);
        LoadAllUpgrades();
    }

    protected override void AddListeners() => Listen<AcademyEvents.PropLoadEvent>(OnPropLoad);

    /// <summary>Places every won prop not standing yet, in folder order.</summary>
    public void LoadAllUpgrades()
    {
        if (AcademySaveManager.StoredData?.profile?.unlockedProps is not { } won)
        {
            return;
        }

        foreach (var card in _propCards)
        {
            if (won.Contains(card.name))
            {
                Place(card);
            }
        }
    }

    /// <summary>A prop just won: placed when the profile lists it and a card bears its name.</summary>
    public void OnPropLoad(AcademyEvents.PropLoadEvent ev)
    {
        if (AcademySaveManager.StoredData?.profile?.unlockedProps is not { } won || !won.Contains(ev.Name))
        {
            Debug.LogWarning($"[Props] '{ev.Name}' is not among the props won; nothing is placed");
            return;
        }

        var card = Array.Find(_propCards, c => c.name == ev.Name);
        if (card == null)
        {
            Debug.LogError($"[Props] no prop card is named '{ev.Name}'; nothing is placed");
            return;
        }

        Place(card);
    }

    private void Place(PropCard card)
    {
        if (_placed.ContainsKey(card.name) || card.GetAsset() is not { } model)
        {
            return;
        }

        _placed[card.name] = model.Build(transform);
    }
}
