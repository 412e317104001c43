using System.Numerics;

namespace Zelvor.AnimationSystem.Clips;

/// <summary>
/// The clips are authored with the "_R" bones on the -X side. When the rig puts them on the +X side
/// (<see cref="RigBones.RightSide"/> = 1), every authored point and turn is mirrored across the body's middle
/// plane on its way into a clip or out as a contact point; with -1 nothing changes.
/// </summary>
public static class RigSpace
{
    private static readonly float Mirror = -RigBones.RightSide;

    /// <summary>An authored position in the rig's space (and back: the mirror is its own inverse).</summary>
    public static Vector3 Point(Vector3 authored) => new(authored.X * Mirror, authored.Y, authored.Z);

    /// <summary>Authored Euler angles (degrees) in the rig's space: a turn about Y or Z goes the other way when mirrored.</summary>
    public static Vector3 Euler(Vector3 authored) => new(authored.X, authored.Y * Mirror, authored.Z * Mirror);
}
