namespace Engine.UI;

/// <summary>Gives UI components the rectangle transform they need.</summary>
internal static class UiTransforms
{
    /// <summary>The object's <see cref="RectTransform"/>, swapping its plain transform for one when needed.</summary>
    public static RectTransform Ensure(GameObject go) => go.transform as RectTransform ?? go.AddComponent<RectTransform>();
}
