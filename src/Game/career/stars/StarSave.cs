using Engine;
using Vostrel.AcademySystem;
using Zelvor.CosmeticSystem;
using Zelvor.GameManagementSystem;
using Zelvor.LevelSystem;
using Zelvor.LoadingSystem;
using Zelvor.TrickSystem;

namespace Vostrel.Stars;

/// <summary>
/// The saved state of one star. A value: assignment copies it, but the attributes, the trick list and the
/// cosmetic dictionaries are shared references, so changes through them reach every copy; a changed
/// <see cref="CurrentState"/> reaches the academy save only when the star is written back
/// (<see cref="AcademySave.UpdateStar"/>). The default value is the empty star: no key, no attributes.
/// </summary>
public struct StarSave
{
    /// <summary>The resource folders whose start items every star owns, in this order.</summary>
    private static readonly string[] StartCosmeticFolders = ["Ball", "Socks", "Foot", "Lower", "Upper"];

    /// <summary>Asset name of the star's card.</summary>
    public string starKey;

    /// <summary>Asset names of the trick cards the star owns.</summary>
    public List<string> trickNameList;

    public StarAttributes attributes;
    public StarsState CurrentState;

    /// <summary>Cosmetic slot to the equipped item id.</summary>
    public Dictionary<string, string> equippedCosmetics;

    /// <summary>Cosmetic slot to the owned item ids.</summary>
    public Dictionary<string, List<string>> ownedCosmetics;

    /// <summary>The star's default outfit.</summary>
    public PlayerPresetInfo? defaultCosmetics;

    /// <summary>A star not won yet: attributes at level 0, energy 10, locked, owning nothing.</summary>
    public StarSave(string starKey, PlayerPresetInfo? defaultCosmetics)
    {
        this.starKey = starKey;
        trickNameList = new List<string>();
        attributes = new StarAttributes { energy = 10 };
        CurrentState = StarsState.Locked;
        equippedCosmetics = new Dictionary<string, string>();
        ownedCosmetics = new Dictionary<string, List<string>>();
        this.defaultCosmetics = defaultCosmetics;
    }

    /// <summary>A locked star with the given attributes, tricks and owned cosmetics, nothing equipped and no default outfit.</summary>
    public StarSave(string starKey, StarAttributes attribute, List<string> trickNameList, Dictionary<string, List<string>> ownedCosmetics)
    {
        this.starKey = starKey;
        this.trickNameList = trickNameList;
        attributes = attribute;
        CurrentState = StarsState.Locked;
        equippedCosmetics = new Dictionary<string, string>();
        this.ownedCosmetics = ownedCosmetics;
        defaultCosmetics = null;
    }

    /// <summary>
    /// The star as read from a save, with any list, dictionary or attribute set that the stored text left out (or
    /// held as null) made new, so every operation can work on it; a repaired star is logged.
    /// </summary>
    public static StarSave Repair(StarSave star)
    {
        if (star.trickNameList != null && star.attributes != null && star.equippedCosmetics != null && star.ownedCosmetics != null)
        {
            return star;
        }

        Debug.LogError($"[StarSave] the saved star '{star.starKey}' lacks some of its members; they start empty");
        star.trickNameList ??= [];
        star.attributes ??= new StarAttributes { energy = 10 };
        star.equippedCosmetics ??= [];
        star.ownedCosmetics ??= [];
        return star;
    }

    /// <summary>True for the empty star (no key): what the look-ups give when they find none.</summary>
    public readonly bool IsEmpty => string.IsNullOrEmpty(starKey);

    /// <summary>The star's card; none when no selectable card has the key.</summary>
    public readonly TreskStar? BaseData => starKey == null ? null : TreskStar.GetStarCard(starKey) as TreskStar;

    /// <summary>The star's tricks with their cards, in the order they were won.</summary>
    public readonly List<TrickData> TrickDataList => TrickData.GetTricks(trickNameList ?? []);

    public readonly int MaxEnergy
    {
        get
        {
            var status = Status;
            return status.energyStart + Level(attributes?.resistance) * status.energyUpgrade;
        }
    }

    public readonly int FanBonusPercentage
    {
        get
        {
            var status = Status;
            return status.fansStart + Level(attributes?.charisma) * status.extraFanPercentage;
        }
    }

    public readonly float StallDurationDecrementPercent
    {
        get
        {
            var status = Status;
            return status.stallTimeDiscountStart + status.stallTimeDiscountPercentage * Level(attributes?.speed);
        }
    }

    public readonly float SwipeDurationIncrementPercent
    {
        get
        {
            var status = Status;
            return status.swipeDurationStart + status.swipeDurationPercentage * Level(attributes?.control);
        }
    }

    /// <summary>
    /// The cost of the star's cheapest trick minus its energy: a positive value is the energy still missing to
    /// play it. -1 for a star that holds no trick.
    /// </summary>
    public readonly int EnergyToTrick
    {
        get
        {
            int? cheapest = null;
            foreach (var trick in TrickDataList)
            {
                if (!string.IsNullOrEmpty(trick.Name) && trick.Trick is TreskTrickCard card)
                {
                    cheapest = Math.Min(cheapest ?? int.MaxValue, card.Cost);
                }
            }

            return cheapest is int cost ? cost - (attributes?.energy ?? 0) : -1;
        }
    }

    /// <summary>The star's tuning; for a star whose card is gone, neutral values (logged: every derived value needs the card).</summary>
    private readonly StarModifiers Status
    {
        get
        {
            var card = BaseData;
            if (card == null)
            {
                Debug.LogError($"[StarSave] no star card is named '{starKey}'; its values are read as those of an untuned star");
                return new StarModifiers();
            }

            return card.status;
        }
    }

    /// <summary>The fans a score earns with the star's fan bonus, in single precision (5 % of 100 gives 104).</summary>
    public readonly int FansfromScore(int score) => (int)MathF.Floor((FanBonusPercentage / 100f + 1f) * score);

    /// <summary>Every club item that each star owns from the start, folder by folder.</summary>
    public static List<PurchasableCosmeticInfo> UnlockedCosmetics()
    {
        var items = new List<PurchasableCosmeticInfo>();
        foreach (string folder in StartCosmeticFolders)
        {
            items.AddRange(Array.FindAll(Resources.LoadAll<PurchasableCosmeticInfo>(CosmeticCatalog.StoreItemsPrefix + folder), item => item.UnlockedOnStart));
        }

        return items;
    }

    /// <summary>
    /// Gives the star every start item it does not own yet, and wears the default outfit in each slot where
    /// nothing is worn yet: an item the player chose is kept.
    /// </summary>
    public readonly void UnlockStartCosmetics()
    {
        foreach (var item in UnlockedCosmetics())
        {
            var owned = OwnedList(CosmeticId.CategoryOf(item.ID));
            if (!owned.Contains(item.ID))
            {
                owned.Add(item.ID);
            }
        }

        var outfit = defaultCosmetics?.Profile;
        if (outfit == null)
        {
            return;
        }

        BaseCosmeticInfo?[] worn = [outfit.UpperBody, outfit.LowerBody, outfit.Socks, outfit.Shoes, outfit.Ball];
        foreach (var item in worn)
        {
            if (item != null)
            {
                equippedCosmetics.TryAdd(CosmeticId.CategoryOf(item.ID), item.ID);
            }
        }
    }

    /// <summary>A bought item: <paramref name="item"/> joins the owned items of slot <paramref name="itemID"/> and is worn there.</summary>
    public readonly void AddCosmetic(string itemID, string item)
    {
        OwnedList(itemID).Add(item);
        equippedCosmetics[itemID] = item;
    }

    /// <summary>
    /// Adds perfect tricks to the trick bar. Each bar the count fills grants that bar's tricks and moves on to the
    /// next bar, the surplus counting toward it; the granted tricks are announced together and the reward popups
    /// open. True when a bar filled and granted at least one trick. The caller writes the star back and saves.
    /// </summary>
    public readonly bool AddTrickCount(int trickCount)
    {
        attributes.trickCount = Saturating.Add(attributes.trickCount, Math.Max(0, trickCount));
        var newTricks = new List<TrickCard>();
        while (TreskTrickRewardBalance.GetConditions(attributes.trickBar) is { } condition && attributes.trickCount >= condition.requiredTricks)
        {
            if (condition.requiredTricks < 1)
            {
                Debug.LogError($"[StarSave] trick bar {attributes.trickBar} needs {condition.requiredTricks} tricks; a bar needs at least 1, so it does not fill");
                break;
            }

            attributes.trickCount -= condition.requiredTricks;
            GrantTricks(condition, newTricks);
            attributes.trickBar++;
        }

        if (newTricks.Count == 0)
        {
            return false;
        }

        GameEventManager.Bus.Publish(new AcademyEvents.RewardTrickEvent(newTricks));
        GameEventManager.Bus.Publish(new LoadingEvents.LoadAdditiveSceneStartEvent(SceneNames.RewardPopups));
        return true;
    }

    /// <summary>One new trick per entry of the bar, from that entry's folders; an entry with no new trick left grants none.</summary>
    private readonly void GrantTricks(TreskTrickRewardBalance.TrickRewardCondition condition, List<TrickCard> newTricks)
    {
        foreach (string entry in condition.cardTypes)
        {
            string[] folders = entry.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            string? name = TrickDeckFunctions.AddNewRandomTrick(TrickDataList, folders);
            if (name != null && TrickDeckFunctions.GetTrick(name) is { } card)
            {
                trickNameList.Add(name);
                newTricks.Add(card);
            }
        }
    }

    private static int Level(StarUpgradeableAttribute? attribute) => attribute?.CurrentLevel ?? 0;

    private readonly List<string> OwnedList(string slot)
    {
        if (!ownedCosmetics.TryGetValue(slot, out var owned))
        {
            owned = [];
            ownedCosmetics[slot] = owned;
        }

        return owned;
    }
}
