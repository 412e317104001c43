/*
 * Checks how the trick pivots are created under a player root, moved by key and read back from the
 * hierarchy. Each test starts its own headless host before it makes an object, and the host is
 * disposed when the test ends. The first two tests get a controller from InstantiateBodyPart and
 * then have it fill in its pivots, while the last needs no controller, only tagged objects.
 */
using System.Numerics;
using Engine;
using Zelvor.ActorSystem;
using Zelvor.BallSystem;

namespace Game.Tests.Character;

public class BodyPartControllerTests
{
    [Fact]
    public void Every_trick_animation_gets_one_pivot_named_tagged_and_keyed_from_the_list_fixed_to_the_root()
    {
        using var host = GameTestHost.Start();
        var root = new GameObject("Player");
        // The root stands off the origin, so a pivot placed in world coordinates would show a
        // wrong localPosition below.
        root.transform.position = new Vector3(2f, 0f, 1f);

        var controller = BodyPartController.InstantiateBodyPart(root.transform);
        controller.InstantiateBodyPartsWithInfo();

        Assert.Equal("BodyParts", controller.gameObject.name);
        Assert.Equal(Vector3.Zero, controller.transform.localPosition);
        var list = controller.GetBodyParts()!.BodyPartPosDatas;
        var pivots = BodyPartController.CollectPivots(root.transform);
        // Compared as sequences: the pivots must come back in list order, not merely carry the
        // same names.
        Assert.Equal(list.Select(e => e.Movment), pivots.Select(p => p.gameObject.name));
        Assert.All(pivots, p => Assert.Equal("BonePivot", p.gameObject.tag));
        Assert.Equal(list.Select(e => e.Pos), pivots.Select(p => p.localPosition));
        // Both sides are sorted because load order need not match list order; a missing or doubled
        // animation still fails.
        var animations = Resources.LoadAll<AnimationClipInfo>("Animations/Tricks").Select(a => a.name).Order();
        Assert.Equal(animations, pivots.Select(p => p.GetComponent<BodypartInfo>()!.AnimationKey!.name).Order());
    }

    [Fact]
    public void A_trick_pivot_moves_by_its_key_and_an_unknown_key_is_refused_with_an_error()
    {
        using var host = GameTestHost.Start();
        var root = new GameObject("Player");
        var controller = BodyPartController.InstantiateBodyPart(root.transform);
        controller.InstantiateBodyParts();

        Assert.True(controller.SetPivot("Header", new Vector3(0f, 1.9f, 0.1f)));
        Assert.Equal(new Vector3(0f, 1.9f, 0.1f), controller.Pivot("Header")!.localPosition);
        Assert.False(controller.SetPivot("Bicycle Kick", Vector3.One));
        Assert.Contains(host.Log, line => line.StartsWith("Error", StringComparison.Ordinal) && line.Contains("'Bicycle Kick'"));
    }

    [Fact]
    public void Pivots_are_collected_in_hierarchy_order_the_root_included_when_tagged()
    {
        using var host = GameTestHost.Start();
        var root = new GameObject("A") { tag = "BonePivot" };
        var b = new GameObject("B");
        b.transform.SetParent(root.transform, false);
        var c = new GameObject("C") { tag = "BonePivot" };
        c.transform.SetParent(b.transform, false);
        var d = new GameObject("D") { tag = "BonePivot" };
        d.transform.SetParent(root.transform, false);

        // Depth first: C, under the untagged B, comes before D, a direct child of the root.
        Assert.Equal(["A", "C", "D"], BodyPartController.CollectPivots(root.transform).Select(t => t.gameObject.name));
    }
}
