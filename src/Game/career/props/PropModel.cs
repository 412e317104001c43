using System.Numerics;
using Engine;
using Zelvor.Scenes.Stadium;

namespace Vostrel.AcademySystem;

/// <summary>
/// The model of a stage prop, built from the engine's primitives: where it stands on the stage (metres from the
/// star's spot, the camera towards -Z), its turn about the vertical, and its parts. A prop's card names it by
/// its record path.
/// </summary>
public class PropModel : ScriptableObject
{
    public Vector3 position;
    public float yaw;
    public List<PropPart> parts = new();

    /// <summary>The prop, placed on its spot under <paramref name="parent"/>: one mesh per part, one material per colour.</summary>
    public GameObject Build(Transform? parent)
    {
        var root = ShapeKit.Group(name, parent, position, yaw);
        var kit = new ShapeKit();
        foreach (var part in parts)
        {
            var shape = kit.Shape(part.shape, part.name, root, part.position, part.scale, part.Colour(name));
            shape.transform.localEulerAngles = part.rotation;
        }

        return root.gameObject;
    }

    protected override void OnLoaded()
    {
        parts ??= new();
        int missing = parts.RemoveAll(part => part == null);
        if (missing > 0)
        {
            Debug.LogError($"[Props] '{resourcePath}' lists {missing} empty part(s); they are left out");
        }

        if (parts.Count == 0)
        {
            Debug.LogError($"[Props] '{resourcePath}' has no parts; the prop shows nothing");
        }
    }
}
