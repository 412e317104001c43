using System.Numerics;

namespace Engine.Animation;

/// <summary>Local rotations and positions of an animator's bones, with which of them a clip animated.</summary>
internal sealed class AnimationPose
{
    private Quaternion[] _rotations = [];
    private Vector3[] _positions = [];
    private bool[] _animated = [];

    internal int Count { get; private set; }

    internal Quaternion Rotation(int i) => _rotations[i];

    internal Vector3 Position(int i) => _positions[i];

    internal bool Animated(int i) => _animated[i];

    /// <summary>Every bone at its rest pose, none animated.</summary>
    internal void SetRest(AnimatorBindings bindings)
    {
        Fit(bindings);
        for (int i = 0; i < Count; i++)
        {
            _rotations[i] = bindings.RestRotation(i);
            _positions[i] = bindings.RestPosition(i);
            _animated[i] = false;
        }
    }

    /// <summary>The rest pose with the clip's curves at <paramref name="clipTime"/> applied (none for no clip).</summary>
    internal void Sample(AnimatorBindings bindings, AnimationClip? clip, float clipTime, bool applyRootMotion)
    {
        var bones = clip == null ? null : bindings.Resolve(clip);
        SetRest(bindings);
        if (clip == null)
        {
            return;
        }

        int r = 0;
        foreach (var curve in clip.Rotations.Values)
        {
            int i = bones!.Rotations[r++];
            if (i >= 0)
            {
                _rotations[i] = Quaternion.Normalize(curve.Evaluate(clipTime));
                _animated[i] = true;
            }
        }

        int p = 0;
        foreach (var curve in clip.Positions.Values)
        {
            int i = bones!.Positions[p++];
            if (i >= 0 && (applyRootMotion || !bindings.IsRoot(i)))
            {
                _positions[i] = curve.Evaluate(clipTime);
                _animated[i] = true;
            }
        }
    }

    internal void CopyFrom(AnimationPose other)
    {
        Grow(other.Count);
        Count = other.Count;
        Array.Copy(other._rotations, _rotations, Count);
        Array.Copy(other._positions, _positions, Count);
        Array.Copy(other._animated, _animated, Count);
    }

    /// <summary>
    /// Moves this pose a fraction <paramref name="weight"/> of the way to <paramref name="other"/>: on every bone
    /// (a cross-fade), or only on the bones <paramref name="other"/> animates (a layer over the ones below).
    /// </summary>
    internal void BlendTowards(AnimatorBindings bindings, AnimationPose other, float weight, bool animatedOnly)
    {
        Fit(bindings);
        other.Fit(bindings);
        weight = MathUtil.Clamp01(weight);
        for (int i = 0; i < Count; i++)
        {
            if (animatedOnly && !other._animated[i])
            {
                continue;
            }

            _rotations[i] = Quaternion.Slerp(_rotations[i], other._rotations[i], weight);
            _positions[i] = Vector3.Lerp(_positions[i], other._positions[i], weight);
            _animated[i] |= other._animated[i];
        }
    }

    /// <summary>Writes every bone's local pose to its transform.</summary>
    internal void Write(AnimatorBindings bindings)
    {
        for (int i = 0; i < Count && i < bindings.Count; i++)
        {
            var bone = bindings.Bone(i);
            if (bone.IsDestroyed)
            {
                continue;
            }

            bone.localRotation = _rotations[i];
            bone.localPosition = _positions[i];
        }
    }

    /// <summary>Reads every bone's local pose back from its transform (after the IK pass moved some).</summary>
    internal void Read(AnimatorBindings bindings)
    {
        Fit(bindings);
        for (int i = 0; i < Count; i++)
        {
            var bone = bindings.Bone(i);
            if (!bone.IsDestroyed)
            {
                _rotations[i] = bone.localRotation;
                _positions[i] = bone.localPosition;
            }
        }
    }

    /// <summary>Grows the pose to every bound bone; bones bound since it was filled are at their rest pose.</summary>
    internal void Fit(AnimatorBindings bindings)
    {
        int old = Count;
        Grow(bindings.Count);
        for (int i = old; i < bindings.Count; i++)
        {
            _rotations[i] = bindings.RestRotation(i);
            _positions[i] = bindings.RestPosition(i);
            _animated[i] = false;
        }

        Count = Math.Max(Count, bindings.Count);
    }

    private void Grow(int count)
    {
        if (_rotations.Length < count)
        {
            int capacity = Math.Max(count, _rotations.Length * 2);
            Array.Resize(ref _rotations, capacity);
            Array.Resize(ref _positions, capacity);
            Array.Resize(ref _animated, capacity);
        }
    }
}
