using Engine;

namespace Vostrel.Stars;

/// <summary>
/// How a club star looks: the names of its body and face templates, which the character builder makes by name.
/// Its asset name is the star's key.
/// </summary>
public class TreskStarVisuals : ScriptableObject
{
    /// <summary>The resource folder of the visuals.</summary>
    public const string ResourceFolder = "StarVisuals";

    public string body = "";

    public string face = "";
}
