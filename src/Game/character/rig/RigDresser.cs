using System.Numerics;
using Engine;
using Zelvor.CosmeticSystem;

using Zelvor.AnimationSystem.Clips;

namespace Zelvor.ActorSystem;

/// <summary>
/// Puts catalogue items on a built footballer. An item's template gives shapes per rig bone: each becomes an
/// object under its bone (named after the item, with " #" and its index when the item has several), so it
/// follows the animation, and the item gets a marker under the character's "Items". A shape whose bone the rig
/// lacks keeps its place in the item on the skeleton root "Root_M" instead, with a logged error.
/// </summary>
public static class RigDresser
{
    /// <summary>
    /// Wears <paramref name="item"/> on <paramref name="character"/> as <paramref name="nameCosmetic"/>; the
    /// shapes' renderers, or none (logged) when the item names no known template.
    /// </summary>
    public static List<MeshRenderer> Wear(GameObject character, ItemData item, GenderType gender, string nameCosmetic, int layer = 0)
    {
        ArgumentNullException.ThrowIfNull(character);
        ArgumentNullException.ThrowIfNull(item);
        var shapes = ItemTemplates.Shapes(item.Prefab, gender, item.Textures.Diffuse);
        if (shapes == null)
        {
            Debug.LogError($"[Cosmetics] '{nameCosmetic}' names the template '{item.Prefab}', which the rig does not have; it is not worn");
            return [];
        }

        var skeleton = character.transform.Find(RigBones.Root);
        if (skeleton == null)
        {
            Debug.LogError($"[Cosmetics] '{character.name}' has no skeleton root '{RigBones.Root}'; '{nameCosmetic}' is not worn");
            return [];
        }

        var marker = new GameObject(nameCosmetic) { layer = layer };
        var holder = character.transform.Find(RigLayout.Items) ?? character.transform;
        marker.transform.SetParent(holder, false);
        marker.transform.localPosition = item.MeshType == MeshType.Prefab ? item.Position : Vector3.Zero;
        var dressed = marker.AddComponent<DressedItem>();
        dressed.template = item.Prefab;

        var materials = new Materials(item);
        var bones = Bones(skeleton);
        for (int i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            if (!bones.TryGetValue(shape.Bone, out var bone))
            {
                Debug.LogError($"[Cosmetics] '{nameCosmetic}' dresses the bone '{shape.Bone}', which '{character.name}' lacks; that shape sits on '{RigBones.Root}'");
                bone = skeleton;
            }

            string name = shapes.Count == 1 ? nameCosmetic : nameCosmetic + " #" + i;
            dressed.renderers.Add(Place(bone, shape, name, materials.For(shape.Tint), layer));
        }

        return dressed.renderers;
    }

    /// <summary>Gives the ball the item's colours: the first renderer under it takes the main colour, the pattern goes over it.</summary>
    public static void DressBall(Transform ball, ItemData item)
    {
        ArgumentNullException.ThrowIfNull(ball);
        ArgumentNullException.ThrowIfNull(item);
        var renderer = ball.GetComponentInChildren<MeshRenderer>(true);
        if (renderer == null)
        {
            Debug.LogError($"[Cosmetics] the ball '{ball.gameObject.name}' has no renderer to dress");
            return;
        }

        var materials = new Materials(item);
        renderer.material = materials.For(ShapeTint.Main);
        BallPattern.Draw(renderer.transform, PatternShapes.NameOf(item.Textures.Diffuse), materials.For(ShapeTint.Detail));
    }

    /// <summary>Every transform under the skeleton root (itself included) by name, the first of a name winning.</summary>
    public static Dictionary<string, Transform> Bones(Transform skeleton)
    {
        var bones = new Dictionary<string, Transform>(StringComparer.Ordinal);
        Collect(skeleton, bones);
        return bones;
    }

    private static void Collect(Transform bone, Dictionary<string, Transform> bones)
    {
        bones.TryAdd(bone.gameObject.name, bone);
        for (int i = 0; i < bone.childCount; i++)
        {
            Collect(bone.GetChild(i), bones);
        }
    }

    private static MeshRenderer Place(Transform bone, RigShape shape, string name, Material material, int layer)
    {
        var go = MeshRenderer.CreatePrimitive(shape.Shape, name);
        go.layer = layer;
        go.transform.SetParent(bone, false);
        go.transform.localPosition = shape.Offset;
        go.transform.localEulerAngles = shape.Euler;
        go.transform.localScale = shape.Scale;
        var renderer = go.GetComponent<MeshRenderer>()!;
        renderer.material = material;
        return renderer;
    }

    /// <summary>The run-time materials of one item, one per colour, named after its template.</summary>
    private sealed class Materials(ItemData item)
    {
        private readonly Dictionary<ShapeTint, Material> _made = [];

        public Material For(ShapeTint tint)
        {
            if (_made.TryGetValue(tint, out var material))
            {
                return material;
            }

            var color = tint switch
            {
                ShapeTint.Main => Colour(item.Textures.MainColor),
                ShapeTint.Detail => Colour(item.Textures.DetailColor),
                ShapeTint.Light => new Color(0.95f, 0.95f, 0.93f),
                _ => new Color(0.08f, 0.07f, 0.07f),
            };
            string suffix = tint == ShapeTint.Main ? "" : " " + tint;
            material = new Material(color) { name = item.Prefab + suffix + " Material", mainTextureName = item.Textures.Diffuse };
            _made[tint] = material;
            return material;
        }

        private Color Colour(string hex)
        {
            if (Color.TryParseHex(hex, out var color))
            {
                return color;
            }

            Debug.LogError($"[Cosmetics] '{item.Prefab}' has the colour '{hex}', which is no hex colour; it is worn in white");
            return Color.white;
        }
    }
}
