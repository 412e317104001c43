namespace Zelvor.CosmeticSystem;

/// <summary>Kinds of cosmetic choice. Kept for the records that name it; no rule depends on it.</summary>
public enum CosmeticType
{
    Gender = 0,
    Shirt = 1,
    Pants = 2,
    Socks = 3,
    Head = 4,
}
