/// <summary>The preview clip of one cosmetic category.</summary>
[Serializable]
public class CustomizationAnimationData
{
    public CustomizationCategoryType CategoryType;

    /// <summary>The clip's name.</summary>
    public string CustomizationClip = "";
}
