using System.Numerics;

namespace Zelvor.AnimationSystem.Clips;

/// <summary>
/// Where a trick meets the ball: on <see cref="Bone"/>, <see cref="Along"/> of the way to its child
/// <see cref="Toward"/> (none: at the bone), pushed out by <see cref="Surface"/> in the bone's own frame so that the
/// point is the ball's centre as it touches the body.
/// </summary>
public sealed record ContactSpec(string Bone, string? Toward, float Along, Vector3 Surface)
{
    /// <summary>The point in the bone's frame, with the child's rest offset given by <paramref name="offset"/>.</summary>
    public Vector3 LocalPoint(Func<string, Vector3> offset) => (Toward is null ? Vector3.Zero : offset(Toward) * Along) + Surface;

    /// <summary>The same contact on the other side of the body.</summary>
    public ContactSpec Mirrored() =>
        new(RigBones.Mirror(Bone), Toward is null ? null : RigBones.Mirror(Toward), Along, new Vector3(-Surface.X, Surface.Y, Surface.Z));
}
