using System.Numerics;
using Engine;
using Zelvor.AnimationSystem.Clips;
using Zelvor.BallSystem;

namespace Zelvor.ActorSystem;

/// <summary>
/// The "BodyParts" object of a character: it places the body-part pivots at which the ball aims, one per trick
/// animation, fixed relative to the character's root (they do not follow the bones). Each pivot is tagged
/// "BonePivot" and marked with its trick's key; <see cref="SetPivot"/> moves a trick's pivot, and
/// <see cref="PlaceAtContacts"/> moves them all to where each trick's clip meets the ball.
/// </summary>
public class BodyPartController : Behaviour
{
    public const string TemplateName = "BodyParts";
    public const string PivotTag = "BonePivot";
    public const string DataPath = "BodyPart/BodyPartActor/Default";

    /// <summary>The pivots placed so far, in list order.</summary>
    private readonly List<BodypartInfo> _pivots = [];

    /// <summary>Makes the "BodyParts" object under <paramref name="parent"/> at its origin, unscaled, and returns its controller.</summary>
    public static BodyPartController InstantiateBodyPart(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var go = new GameObject(TemplateName);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = Vector3.Zero;
        go.transform.localScale = Vector3.One;
        return go.AddComponent<BodyPartController>();
    }

    /// <summary>Every transform under <paramref name="root"/> (itself included) tagged "BonePivot", in hierarchy order.</summary>
    public static List<Transform> CollectPivots(Transform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var pivots = new List<Transform>();
        Collect(root, pivots);
        return pivots;
    }

    /// <summary>Places one pivot per entry of the body-part list, in list order; nothing (logged) without the list.</summary>
    public void InstantiateBodyPartsWithInfo()
    {
        var data = GetBodyParts();
        if (data == null)
        {
            Debug.LogError($"[BodyParts] the body-part list '{DataPath}' is missing; the ball has no pivots to aim at");
            return;
        }

        foreach (var entry in data.BodyPartPosDatas)
        {
            var pivot = new GameObject(entry.Movment) { tag = PivotTag };
            pivot.transform.SetParent(transform, false);
            pivot.transform.localPosition = entry.Pos;
            pivot.transform.localEulerAngles = entry.Rotation;
            var info = pivot.AddComponent<BodypartInfo>();
            info.AnimationKey = entry.AnimationKey;
            _pivots.Add(info);
        }
    }

    /// <summary>The same as <see cref="InstantiateBodyPartsWithInfo"/>.</summary>
    public void InstantiateBodyParts() => InstantiateBodyPartsWithInfo();

    /// <summary>The body-part list; none when it is missing.</summary>
    public BodyPartData? GetBodyParts() => Resources.Load<BodyPartData>(DataPath);

    /// <summary>
    /// Moves the pivot of the trick keyed <paramref name="trickKey"/> (its animation's asset name) to
    /// <paramref name="localPosition"/> from the character's root. False, with a logged error, when no pivot has that key.
    /// </summary>
    public bool SetPivot(string trickKey, Vector3 localPosition)
    {
        var pivot = Pivot(trickKey);
        if (pivot == null)
        {
            Debug.LogError($"[BodyParts] no pivot is keyed '{trickKey}'; the ball has no target for that trick");
            return false;
        }

        pivot.transform.localPosition = localPosition;
        return true;
    }

    /// <summary>
    /// Moves every pivot to where its trick's clip meets the ball on <paramref name="model"/> (its own build), at
    /// the last frame of the trick's initial clip; a trick without a known contact keeps the list's position.
    /// </summary>
    public void PlaceAtContacts(Transform model)
    {
        ArgumentNullException.ThrowIfNull(model);
        foreach (string key in Keys.ToList())
        {
            if (TrickPoses.ContactPoint(key, model) is { } contact)
            {
                SetPivot(key, contact);
            }
        }
    }

    /// <summary>The pivot whose key has the asset name <paramref name="trickKey"/>; none when there is none.</summary>
    public Transform? Pivot(string trickKey) =>
        _pivots.Find(p => p.AnimationKey != null && string.Equals(p.AnimationKey.name, trickKey, StringComparison.Ordinal))?.transform;

    /// <summary>The keys of the pivots placed, in list order.</summary>
    public IEnumerable<string> Keys => _pivots.Where(p => p.AnimationKey != null).Select(p => p.AnimationKey!.name);

    private static void Collect(Transform t, List<Transform> pivots)
    {
        if (t.CompareTag(PivotTag))
        {
            pivots.Add(t);
        }

        for (int i = 0; i < t.childCount; i++)
        {
            Collect(t.GetChild(i), pivots);
        }
    }
}
