using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// The bones one animator writes: found under its object by the paths its clips name, or added by the IK pass.
/// Each bone keeps the local pose it had when it was bound (its rest pose), which is what it returns to when no
/// playing clip animates it.
/// </summary>
internal sealed class AnimatorBindings
{
    private readonly Transform _root;
    private readonly List<Transform> _bones = new();
    private readonly List<Quaternion> _restRotations = new();
    private readonly List<Vector3> _restPositions = new();
    private readonly Dictionary<Transform, int> _byTransform = new();
    private readonly Dictionary<string, int> _byPath = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimationClip, ClipBones> _byClip = new(ReferenceEqualityComparer.Instance);

    internal AnimatorBindings(Transform root) => _root = root;

    internal int Count => _bones.Count;

    internal Transform Bone(int index) => _bones[index];

    internal Quaternion RestRotation(int index) => _restRotations[index];

    internal Vector3 RestPosition(int index) => _restPositions[index];

    internal bool IsRoot(int index) => ReferenceEquals(_bones[index], _root);

    /// <summary>The index of the bone a clip path names; -1 (logged once) when nothing under the animator bears it.</summary>
    internal int Resolve(string path)
    {
        if (_byPath.TryGetValue(path, out int index))
        {
            return index;
        }

        var bone = Find(path);
        if (bone == null)
        {
            Debug.LogWarning($"[Animator] no bone '{path}' under '{_root.gameObject.name}': its curves are ignored");
            index = -1;
        }
        else
        {
            index = Ensure(bone);
        }

        _byPath[path] = index;
        return index;
    }

    /// <summary>
    /// The bone index of each of the clip's curves, in the order its curve dictionaries list them (-1 for a path
    /// that names no bone), resolved once per version of the clip's curves.
    /// </summary>
    internal ClipBones Resolve(AnimationClip clip)
    {
        if (_byClip.TryGetValue(clip, out var bound) && bound.Version == clip.CurveVersion)
        {
            return bound;
        }

        var rotations = new int[clip.Rotations.Count];
        int r = 0;
        foreach (var path in clip.Rotations.Keys)
        {
            rotations[r++] = Resolve(path);
        }

        var positions = new int[clip.Positions.Count];
        int p = 0;
        foreach (var path in clip.Positions.Keys)
        {
            positions[p++] = Resolve(path);
        }

        bound = new ClipBones(clip.CurveVersion, rotations, positions);
        _byClip[clip] = bound;
        return bound;
    }

    /// <summary>Binds a bone (if it is not yet), keeping its present local pose as its rest pose.</summary>
    internal int Ensure(Transform bone)
    {
        if (_byTransform.TryGetValue(bone, out int index))
        {
            return index;
        }

        index = _bones.Count;
        _bones.Add(bone);
        _restRotations.Add(bone.localRotation);
        _restPositions.Add(bone.localPosition);
        _byTransform[bone] = index;
        return index;
    }

    /// <summary>A bone by path from the animator's object, by bare name anywhere under it, or the object itself for "".</summary>
    internal Transform? Find(string path)
    {
        if (path.Length == 0)
        {
            return _root;
        }

        return path.Contains('/') ? _root.Find(path) : _root.FindDeep(path);
    }

    /// <summary>The bones of a clip's rotation and position curves, for one version of its curves.</summary>
    internal sealed record ClipBones(int Version, int[] Rotations, int[] Positions);
}
