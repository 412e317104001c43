/// <summary>The preview clip of one cosmetic category.</summary>
public class CustomizationAnimationData
{
    public CustomizationCategoryType CategoryType;

    /// <summary>The clip's name.</summary>
    public string CustomizationClip = "";
}
