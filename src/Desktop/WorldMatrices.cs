using System.Numerics;
using Engine;

namespace Desktop;

/// <summary>
/// World matrices of the transforms drawn in one frame, each parent's computed once however many children it
/// has (a stand's thousand spectators share their parents' matrices).
/// </summary>
internal sealed class WorldMatrices
{
    private readonly Dictionary<Transform, Matrix4x4> _known = new(ReferenceEqualityComparer.Instance);

    /// <summary>Forgets the last frame's matrices.</summary>
    public void Clear() => _known.Clear();

    public Matrix4x4 Of(Transform t)
    {
        if (_known.TryGetValue(t, out var world))
        {
            return world;
        }

        var local = Matrix4x4.CreateScale(t.localScale) * Matrix4x4.CreateFromQuaternion(t.localRotation) * Matrix4x4.CreateTranslation(t.localPosition);
        world = t.parent == null ? local : local * Of(t.parent);
        _known[t] = world;
        return world;
    }
}
