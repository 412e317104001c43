/*
 * Checks how local values combine into world position, rotation and scale, and how objects are
 * found by path. Tests build small hierarchies under a host created per test and compare results
 * within a small tolerance, or exactly where the same arithmetic is repeated. The two FromLocals
 * helpers recompute world values by walking up the parents, which gives the change test a
 * reference that does not depend on anything a Transform may have stored.
 */
using System.Numerics;

namespace Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void WorldValuesFollowTheParentChainAndSurviveReparenting()
    {
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(10, 0, 0);
        parent.transform.rotation = MathUtil.FromEuler(new Vector3(0, 90, 0));
        parent.transform.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("child");
        // False keeps the child's local values and lets its world values follow the new parent.
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = new Vector3(0, 0, 1);

        // +Z turned 90 degrees about Y points along +X, scaled by 2.
        AssertNear(new Vector3(12, 0, 0), child.transform.position);
        AssertNear(new Vector3(1, 0, 0), child.transform.forward);

        // True keeps the world pose, so the local values must absorb what the parent contributed:
        // local scale goes from 1 to 2 and local position becomes (12, 0, 0).
        child.transform.SetParent(null, true);
        AssertNear(new Vector3(12, 0, 0), child.transform.position);
        AssertNear(new Vector3(2, 2, 2), child.transform.localScale);
        // Without a parent the child must be listed among its scene's root objects.
        Assert.Contains(child, child.scene.GetRootGameObjects());
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(10f, 200f, 350f)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var q = MathUtil.FromEuler(new Vector3(x, y, z));
        var back = MathUtil.FromEuler(MathUtil.ToEuler(q));
        // Rotations are compared instead of angles, because different angle triples can describe
        // one rotation. A quaternion and its negative also mean the same rotation, hence Abs; a
        // magnitude near 1 means they match.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    [Fact]
    public void FindWalksAPathOfChildNames()
    {
        var root = new GameObject("Root_M");
        var spine = new GameObject("Spine");
        spine.transform.SetParent(root.transform);
        var head = new GameObject("Head");
        head.transform.SetParent(spine.transform);

        Assert.Same(head.transform, root.transform.Find("Spine/Head"));
        Assert.Null(root.transform.Find("Spine/Foot"));
        // A transform's path starts below that transform, whereas GameObject.Find takes a path
        // that includes the root's own name.
        Assert.Same(head, GameObject.Find("Root_M/Spine/Head"));
        // Head is a descendant of the root, so this would close a cycle in the parent chain and
        // must be refused.
        Assert.Throws<InvalidOperationException>(() => root.transform.SetParent(head.transform));
    }

    [Fact]
    public void LookAtTurnsForwardTowardsTheTarget()
    {
        var eye = new GameObject("eye");
        eye.transform.position = new Vector3(0, 1, -5);
        // The target is a world point, not a direction: (0, 1, 5) minus the eye's (0, 1, -5)
        // points along +Z.
        eye.transform.LookAt(new Vector3(0, 1, 5));
        AssertNear(Vector3.UnitZ, eye.transform.forward);

        eye.transform.LookAt(new Vector3(5, 1, -5));
        AssertNear(Vector3.UnitX, eye.transform.forward);
    }

    [Theory]
    [InlineData("root moves")]
    [InlineData("middle turns")]
    [InlineData("middle scales")]
    [InlineData("leaf moves under another parent")]
    [InlineData("middle leaves its parent")]
    [InlineData("root set by world position")]
    public void KeptWorldValuesChangeWithEveryChangeAbove(string change)
    {
        var root = new GameObject("root").transform;
        var middle = new GameObject("middle").transform;
        var leaf = new GameObject("leaf").transform;
        var other = new GameObject("other").transform;
        middle.SetParent(root, false);
        leaf.SetParent(middle, false);
        root.localPosition = new Vector3(1, 2, 3);
        middle.localRotation = MathUtil.FromEuler(new Vector3(0, 45, 0));
        leaf.localPosition = new Vector3(0, 0, 2);
        other.localPosition = new Vector3(-5, 0, 0);
        // Reads the world values before the change, so that any the transform keeps are already
        // computed. Without these reads a stale value could not show up below.
        _ = leaf.position;
        _ = leaf.rotation;

        switch (change)
        {
            case "root moves":
                root.localPosition += new Vector3(0, 5, 0);
                break;
            case "middle turns":
                middle.Rotate(30, 0, 10);
                break;
            case "middle scales":
                middle.localScale = new Vector3(3, 1, 1);
                break;
            // Local values are kept, so the leaf's (0, 0, 2) under a parent at (-5, 0, 0) gives a
            // world position of (-5, 0, 2).
            case "leaf moves under another parent":
                leaf.SetParent(other, false);
                break;
            case "middle leaves its parent":
                middle.SetParent(null, false);
                break;
            default:
                root.position = new Vector3(7, 7, 7);
                break;
        }

        var expected = WorldFromLocals(leaf);
        // Compared exactly, so Transform has to multiply in the same order as WorldFromLocals; a
        // mathematically equal regrouping could differ in the last bits.
        Assert.Equal(expected, leaf.localToWorldMatrix);
        AssertNear(Vector3.Transform(Vector3.Zero, expected), leaf.position);
        Assert.Equal(RotationFromLocals(leaf), leaf.rotation);
    }

    /// <summary>
    /// System.Numerics treats vectors as rows, so the leftmost factor applies first: scale,
    /// rotation, translation, then the parent's matrix. The recursion ends at the transform without
    /// a parent.
    /// </summary>
    private static Matrix4x4 WorldFromLocals(Transform t)
    {
        var local = Matrix4x4.CreateScale(t.localScale) * Matrix4x4.CreateFromQuaternion(t.localRotation) * Matrix4x4.CreateTranslation(t.localPosition);
        return t.parent == null ? local : local * WorldFromLocals(t.parent);
    }

    /// <summary>
    /// Concatenate applies its first argument first, so the local rotation comes before the
    /// parent's. The product is normalised at each level, and a root's rotation is returned as it
    /// stands.
    /// </summary>
    private static Quaternion RotationFromLocals(Transform t) =>
        t.parent == null ? t.localRotation : Quaternion.Normalize(Quaternion.Concatenate(t.localRotation, RotationFromLocals(t.parent)));

    /// <summary>
    /// A NaN coordinate fails too, since a comparison with NaN is false.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
