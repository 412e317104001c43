using Engine;

namespace Zelvor.CosmeticSystem;

/// <summary>
/// The catalogue folders and their loading. Every load checks the stored ids: an id that does not follow the
/// rule of <see cref="CosmeticId"/> is logged and recomputed, and two items of a load that share an id are
/// logged (look-ups by id find the first of them).
/// </summary>
public static class CosmeticCatalog
{
    /// <summary>Root of the club catalogue.</summary>
    public const string StoreItemsPrefix = "StoreItems/Cosmetics/";

    /// <summary>The club catalogue's folders, in the order their items are listed.</summary>
    public static readonly IReadOnlyList<string> ClubFolders = ["Ball", "Socks", "Foot", "Lower", "Upper"];

    /// <summary>The club catalogue: the items of the folders of <see cref="ClubFolders"/>, folder by folder, each in load order.</summary>
    public static List<PurchasableCosmeticInfo> LoadClubCatalogue()
    {
        var items = new List<PurchasableCosmeticInfo>();
        foreach (string folder in ClubFolders)
        {
            items.AddRange(Resources.LoadAll<PurchasableCosmeticInfo>(StoreItemsPrefix + folder));
        }

        CheckIds(items, StoreItemsPrefix);
        return items;
    }

    /// <summary>The items of type <typeparamref name="T"/> in <paramref name="folder"/>, in load order, their ids checked.</summary>
    public static T[] LoadFolder<T>(string folder)
        where T : BaseCosmeticInfo
    {
        var items = Resources.LoadAll<T>(folder);
        CheckIds(items, folder);
        return items;
    }

    private static void CheckIds(IEnumerable<BaseCosmeticInfo> items, string where)
    {
        var owners = new Dictionary<string, BaseCosmeticInfo>(StringComparer.Ordinal);
        foreach (var item in items)
        {
            string expected = CosmeticId.Of(item.TypeID(), item.name);
            if (!string.Equals(item.ID, expected, StringComparison.Ordinal))
            {
                Debug.LogError($"[Cosmetics] '{item.resourcePath}' has the id '{item.ID}' but its name gives '{expected}'; it is read as '{expected}'");
                item.OnValidate();
            }

            if (!owners.TryAdd(item.ID, item))
            {
                Debug.LogError($"[Cosmetics] '{item.resourcePath}' and '{owners[item.ID].resourcePath}' in {where} share the id '{item.ID}'; look-ups find the first");
            }
        }
    }
}
