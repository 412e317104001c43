using System.Numerics;

namespace Zelvor.AnimationSystem.Clips;

/// <summary>
/// A named body position: Euler angles in degrees per bone (bones not named stay at rest) and, when the ball rides
/// the rig, the ball bone's position in the model root's space. Poses are values: each change makes a new one.
/// </summary>
public sealed class KeyPose
{
    private readonly Dictionary<string, Vector3> _angles;

    private KeyPose(Dictionary<string, Vector3> angles, Vector3? ball)
    {
        _angles = angles;
        Ball = ball;
    }

    /// <summary>Every bone at rest, no ball.</summary>
    public static KeyPose Rest { get; } = new(new Dictionary<string, Vector3>(StringComparer.Ordinal), null);

    /// <summary>The ball bone's position, in the model root's space; none when the pose does not place the ball.</summary>
    public Vector3? Ball { get; }

    /// <summary>The bones this pose turns.</summary>
    public IEnumerable<string> Bones => _angles.Keys;

    /// <summary>The Euler angles of a bone, degrees; zero for a bone at rest.</summary>
    public Vector3 Angles(string bone) => _angles.GetValueOrDefault(bone);

    /// <summary>This pose with <paramref name="bone"/> turned to the given Euler angles (degrees).</summary>
    public KeyPose With(string bone, float x, float y = 0f, float z = 0f)
    {
        var angles = new Dictionary<string, Vector3>(_angles, StringComparer.Ordinal) { [bone] = new Vector3(x, y, z) };
        return new KeyPose(angles, Ball);
    }

    /// <summary>This pose with both sides' bones of a pair turned, the left one mirrored ("Hip" for "Hip_L" and "Hip_R").</summary>
    public KeyPose Both(string pairName, float x, float y = 0f, float z = 0f) =>
        With(pairName + "_R", x, y, z).With(pairName + "_L", x, -y, -z);

    /// <summary>This pose with the ball bone at <paramref name="ball"/> (model root space).</summary>
    public KeyPose WithBall(Vector3 ball) => new(_angles, ball);

    /// <summary>This pose with the ball bone left alone.</summary>
    public KeyPose WithoutBall() => new(_angles, null);

    /// <summary>The same pose on the other side of the body: left and right bones swapped, turns about Y and Z reversed, the ball across.</summary>
    public KeyPose Mirrored()
    {
        var angles = new Dictionary<string, Vector3>(StringComparer.Ordinal);
        foreach (var (bone, a) in _angles)
        {
            angles[RigBones.Mirror(bone)] = new Vector3(a.X, -a.Y, -a.Z);
        }

        return new KeyPose(angles, Ball is { } b ? new Vector3(-b.X, b.Y, b.Z) : null);
    }
}
