/*
 * Covers two halves of HeadBehaviour: the static Limit, which needs no scene, and the influence
 * that builds up over two seconds of host time when a target is followed.
 */
using System.Numerics;
using Engine;
using Game.Tests.Framework;
using Zelvor.AnimationSystem.IK;

namespace Game.Tests.Character.IK;

public sealed class HeadBehaviourTests : HostedTest
{
    /// <summary>
    /// Angles wrap to a signed range and are then held, with the -90 offset added to z first. For
    /// example yaw 300 becomes -60 and passes, yaw 100 stops at 75, z 180 gives 90 and stops at 45,
    /// and roll 185 becomes -175 and stops at -170.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, 90f, 0f, 75f, 0f)]
    [InlineData(0f, 300f, 90f, 0f, -60f, 0f)]
    [InlineData(0f, 0f, 180f, 0f, 0f, 45f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, -45f)]
    [InlineData(200f, 0f, 100f, -160f, 0f, 10f)]
    [InlineData(185f, 0f, 90f, -170f, 0f, 0f)]
    public void The_head_turn_is_held_within_its_yaw_pitch_and_roll_limits(float x, float y, float z, float roll, float yaw, float pitch)
    {
        var turn = HeadBehaviour.Limit(new Vector3(x, y, z), -90f);

        Assert.Equal(new Vector3(roll, yaw, pitch), turn, new Vector3Tolerance(1e-3f));
    }

    [Theory]
    [InlineData(true, true, 0.375f)]
    [InlineData(true, false, 0f)]
    public void Following_a_target_eases_the_influence_to_its_share_and_no_target_keeps_it_at_zero(bool follow, bool withTarget, float influence)
    {
        var head = new GameObject("Head").AddComponent<HeadBehaviour>();
        head._helper = new GameObject("Helper").transform;
        head._followTarget = follow;
        if (withTarget)
        {
            head.SetTarget(new GameObject("Ball").transform);
            head._target!.position = new Vector3(0.5f, 0.2f, 2f);
        }

        Host.RunSeconds(2f);

        Assert.Equal(influence, head._influence, 3);
        Assert.True(head.FollowTargetStatus);
    }

    private sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Equality within a tolerance cannot be matched by a hash of the coordinates, so a
        /// constant keeps equal vectors on equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
