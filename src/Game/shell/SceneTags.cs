namespace Zelvor.LoadingSystem;

/// <summary>The slots of the screen that additive scenes load under; loading under a held tag replaces its scene.</summary>
public static class SceneTags
{
    public const string Background = "Background";
    public const string Actor = "Actor";
    public const string Panel = "Panel";
    public const string Tabs = "Tabs";
    public const string Detail = "Detail";
}
