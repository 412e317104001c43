using System.Numerics;
using Engine;

namespace Zelvor.CosmeticSystem;

/// <summary>One build's version of a catalogue item: its tile icon, the template that holds its shapes and its material.</summary>
[Serializable]
public class ItemData
{
    /// <summary>The catalogue tile's picture.</summary>
    public Sprite? Icon;

    public MeshType MeshType;

    /// <summary>The name of the template that holds the item's shapes; the character builder makes templates by name.</summary>
    public string Prefab = "";

    /// <summary>Local position on the character of a <see cref="MeshType.Prefab"/> item.</summary>
    public Vector3 Position;

    public TextureData Textures = new();
}
