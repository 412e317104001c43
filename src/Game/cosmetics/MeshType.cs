namespace Zelvor.CosmeticSystem;

/// <summary>How an item's template goes onto a character.</summary>
public enum MeshType
{
    /// <summary>The template's skinned parts are bound to the character's own bones, by bone name.</summary>
    SkinnedMesh = 0,

    /// <summary>The template is placed as a child of the character at the item's position.</summary>
    Prefab = 1,
}
