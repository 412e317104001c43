using Engine;

namespace Zelvor.CosmeticSystem;

/// <summary>
/// A wearable item or ball design of the catalogue. Its <see cref="ID"/> (see <see cref="CosmeticId"/>) names it
/// in saves, the avatar string and the customise screens; it is stored with the record and only read at run time.
/// </summary>
public abstract class BaseCosmeticInfo : ScriptableObject
{
    [SerializeField]
    private string _id = "";

    [SerializeField]
    private CosmeticData _mainCosmetic = new();

    public string ID => _id;

    public CosmeticData MainCosmetic => _mainCosmetic;

    /// <summary>The category word that starts the id ("upper", "ball", ...).</summary>
    public abstract string TypeID();

    /// <summary>Recomputes <see cref="ID"/> from the category and the asset name, as the editor does on every edit.</summary>
    public virtual void OnValidate() => _id = CosmeticId.Of(TypeID(), name);
}
