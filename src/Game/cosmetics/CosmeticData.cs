namespace Zelvor.CosmeticSystem;

/// <summary>A catalogue item as it is made for each build.</summary>
[Serializable]
public class CosmeticData
{
    public ItemData Male = new();

    public ItemData Female = new();
}
