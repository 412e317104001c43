using System.Numerics;

namespace Zelvor.AnimationSystem.Clips;

/// <summary>
/// The motion of one trick, keyed by the trick's name: the initial keys (ending in the contact pose), the loop keys
/// of a stall (none for a trick without one), the final keys, and where the body meets the ball.
/// </summary>
public sealed record TrickMotion(string Name, ContactSpec Contact, ClipKey[] Initial, ClipKey[]? Loop, ClipKey[] Final)
{
    /// <summary>The pose at the end of the initial part: the moment of contact.</summary>
    public KeyPose ContactPose => Initial[^1].Pose;

    /// <summary>The same trick on the other foot (or side), under another name.</summary>
    public TrickMotion Mirrored(string name) =>
        new(name, Contact.Mirrored(), Mirror(Initial), Loop is null ? null : Mirror(Loop), Mirror(Final));

    /// <summary>The pose with the ball bone where a ball riding it at <paramref name="rideOffset"/> sits at this trick's contact point (reference skeleton), for a stall.</summary>
    public static KeyPose Ride(KeyPose pose, ContactSpec contact, Vector3 rideOffset) =>
        pose.WithBall(PoseSolver.PointOnBone(pose, contact.Bone, contact.LocalPoint(ReferenceSkeleton.Offset)) - rideOffset);

    /// <summary>The pose with the ball bone at the contact point raised by <paramref name="lift"/>: the ball popped off the body.</summary>
    public static KeyPose Pop(KeyPose pose, ContactSpec contact, KeyPose contactPose, Vector3 lift) =>
        pose.WithBall(PoseSolver.PointOnBone(contactPose, contact.Bone, contact.LocalPoint(ReferenceSkeleton.Offset)) + lift);

    private static ClipKey[] Mirror(ClipKey[] keys) => Array.ConvertAll(keys, k => new ClipKey(k.Time, k.Pose.Mirrored()));
}
