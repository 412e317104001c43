using Engine;

namespace Zelvor.ActorSystem;

/// <summary>The marker of one worn item under the character's "Items": the shapes it put on the bones.</summary>
public class DressedItem : Behaviour
{
    /// <summary>The item's template name ("upper/long_sleeve_male").</summary>
    public string template = "";

    /// <summary>The item's shapes, on the rig's bones.</summary>
    public List<MeshRenderer> renderers = [];
}
