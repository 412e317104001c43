/// <summary>The cosmetic category a customisation preview shows.</summary>
public enum CustomizationCategoryType
{
    Head = 0,
    Upper = 1,
    Extra_Upper = 2,
    Lower = 3,
    Socks = 4,
    Shoes = 5,
    Ball = 6,
}
