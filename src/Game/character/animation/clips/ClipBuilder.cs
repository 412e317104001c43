using Engine;
using Engine.Animation;

namespace Zelvor.AnimationSystem.Clips;

/// <summary>Turns key poses into a clip: a smooth rotation curve per bone any key turns, and the ball bone's path where keys place it.</summary>
public static class ClipBuilder
{
    /// <summary>A clip as long as its last key. Every key keys every bone the clip turns, so a bone at rest in one key returns to rest there.</summary>
    public static AnimationClip Build(string name, bool loop, params ClipKey[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException($"the clip '{name}' has no key", nameof(keys));
        }

        var clip = new AnimationClip(name, keys[^1].Time, loop);
        foreach (string bone in keys.SelectMany(k => k.Pose.Bones).Distinct(StringComparer.Ordinal))
        {
            var curve = new RotationCurve(CurveInterpolation.Smooth);
            foreach (var key in keys)
            {
                curve.AddKey(key.Time, MathUtil.FromEuler(RigSpace.Euler(key.Pose.Angles(bone))));
            }

            clip.SetRotationCurve(bone, curve);
        }

        if (keys.Any(k => k.Pose.Ball.HasValue))
        {
            var ball = new PositionCurve(CurveInterpolation.Smooth);
            foreach (var key in keys.Where(k => k.Pose.Ball.HasValue))
            {
                ball.AddKey(key.Time, RigSpace.Point(key.Pose.Ball!.Value));
            }

            clip.SetPositionCurve(RigBones.AnimatedBall, ball);
        }

        return clip;
    }

    /// <summary>A clip that holds one pose for <paramref name="length"/> seconds.</summary>
    public static AnimationClip Hold(string name, float length, KeyPose pose, bool loop = false) =>
        Build(name, loop, new ClipKey(0f, pose), new ClipKey(length, pose));
}
