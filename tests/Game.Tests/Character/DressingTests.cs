/*
 * Checks how clothing and ball designs become coloured shapes on a footballer rig or a ball. Most
 * tests build a rig, put an item on it with RigDresser.Wear and inspect the returned renderers,
 * whose transform parent is the bone each shape hangs on. The ball test uses DressBall, which
 * returns nothing that is checked, so it looks at the ball's material and children instead. Items
 * come from the stored catalogue where real data matters and are written by hand where a bad or
 * exact value is needed. Bad input is expected to leave an error in the host's log rather than to
 * throw.
 */
using Engine;
using Zelvor.ActorSystem;
using Zelvor.CosmeticSystem;

namespace Game.Tests.Character;

public class DressingTests
{
    /// <summary>
    /// The bones on which a shirt's detail colour is counted; shapes on other bones, such as the
    /// elbows, do not count.
    /// </summary>
    private static readonly string[] TorsoAndSleeves = ["Spine", "Chest", "Shoulder_L", "Shoulder_R"];

    [Theory]
    [InlineData("StoreItems/Cosmetics/Upper/Home Shirt", new[] { "Spine", "Chest", "Shoulder_L", "Shoulder_R" })]
    [InlineData("StoreItems/Cosmetics/Lower/Club Shorts", new[] { "Root_M", "Hip_L", "Hip_R" })]
    [InlineData("StoreItems/Cosmetics/Socks/Club Socks", new[] { "Knee_L", "Knee_R" })]
    [InlineData("StoreItems/Cosmetics/Foot/Training Boots", new[] { "Ankle_L", "Ankle_R", "Toes_L", "Toes_R" })]
    public void An_item_puts_its_main_colour_on_the_bones_it_covers_and_nowhere_else(string path, string[] bones)
    {
        using var host = GameTestHost.Start();
        var item = Resources.Load<PurchasableCosmeticInfo>(path)!;
        var character = FootballerRig.Build(GenderType.Male);

        var renderers = RigDresser.Wear(character, item.MainCosmetic.Male, GenderType.Male, item.name);

        var main = Color.FromHex(item.MainCosmetic.Male.Textures.MainColor);
        // A set, because one bone may carry several shapes of the main colour.
        var mainBones = renderers.Where(r => r.material.color == main).Select(r => r.transform.parent!.gameObject.name).ToHashSet();
        Assert.Equal(bones.Order(), mainBones.Order());
        // Stricter than the check before it: shapes in any other colour must hang on the listed
        // bones as well.
        Assert.All(renderers, r => Assert.Contains(r.transform.parent!.gameObject.name, bones));
        // The character's first child is empty until something is worn; wearing an item adds an
        // object with the item's name there, apart from the shapes on the bones.
        Assert.Equal(item.name, character.transform.GetChild(0).GetChild(0).gameObject.name);
    }

    [Fact]
    public void A_patterned_item_carries_its_detail_colour_and_a_plain_one_only_its_main_colour()
    {
        using var host = GameTestHost.Start();
        var hoops = Resources.Load<PurchasableCosmeticInfo>("StoreItems/Cosmetics/Upper/Retro Hoops")!;
        var bib = Resources.Load<PurchasableCosmeticInfo>("StoreItems/Cosmetics/Upper/Training Bib")!;
        var character = FootballerRig.Build(GenderType.Male);

        var hooped = RigDresser.Wear(character, hoops.MainCosmetic.Male, GenderType.Male, hoops.name);
        // The bib goes on a rig of its own, so the hoops cannot mix with its shapes.
        var plain = RigDresser.Wear(FootballerRig.Build(GenderType.Male), bib.MainCosmetic.Male, GenderType.Male, bib.name);

        var detail = Color.FromHex(hoops.MainCosmetic.Male.Textures.DetailColor);
        Assert.True(hooped.Count(r => r.material.color == detail && TorsoAndSleeves.Contains(r.transform.parent!.gameObject.name)) >= 3);
        // Confirms the premise of the next check: the bib has the plain pattern, so every shape
        // must show the main colour.
        Assert.Equal("patterns/plain", bib.MainCosmetic.Male.Textures.Diffuse);
        Assert.All(plain, r => Assert.Equal(Color.FromHex(bib.MainCosmetic.Male.Textures.MainColor), r.material.color));
    }

    [Fact]
    public void Shapes_are_named_after_the_item_with_their_index_and_follow_their_bones()
    {
        using var host = GameTestHost.Start();
        var shirt = Resources.Load<PurchasableCosmeticInfo>("StoreItems/Cosmetics/Upper/Away Shirt")!;
        var character = FootballerRig.Build(GenderType.Female);

        var renderers = RigDresser.Wear(character, shirt.MainCosmetic.Female, GenderType.Female, shirt.name);
        var chest = character.transform.FindDeep("Chest")!;
        // The height is taken before the bone moves; the shape is never touched itself, so a rise
        // of 0.1 can only come from following its parent.
        var before = renderers.Find(r => r.transform.parent == chest)!.transform.position;
        chest.localPosition += new System.Numerics.Vector3(0f, 0.1f, 0f);

        // The number is the shape's place in the returned list, starting at 0: "Away Shirt #0",
        // "Away Shirt #1" and so on.
        Assert.Equal(renderers.Select((_, i) => "Away Shirt #" + i), renderers.Select(r => r.gameObject.name));
        Assert.Equal(before.Y + 0.1f, renderers.Find(r => r.transform.parent == chest)!.transform.position.Y, 4);
    }

    [Fact]
    public void A_shape_whose_bone_the_rig_lacks_sits_on_the_skeleton_root_and_the_others_keep_their_bones()
    {
        using var host = GameTestHost.Start();
        var shirt = Resources.Load<PurchasableCosmeticInfo>("StoreItems/Cosmetics/Upper/Retro Hoops")!;
        // The same shirt on an untouched rig serves as the reference. The two lists are compared
        // index by index, which relies on Wear returning the shapes in the same order each time.
        var whole = RigDresser.Wear(FootballerRig.Build(GenderType.Male), shirt.MainCosmetic.Male, GenderType.Male, "Whole");
        var character = FootballerRig.Build(GenderType.Male);
        // Renaming the bone hides it from a lookup by name while the rest of the skeleton stays as
        // it was.
        character.transform.FindDeep("Elbow_L")!.gameObject.name = "Elbow_Left";

        var worn = RigDresser.Wear(character, shirt.MainCosmetic.Male, GenderType.Male, "Shirt");

        Assert.Equal(whole.Count, worn.Count);
        // Collects the indices whose parent bone differs between the two rigs. Each must have gone
        // from Elbow_L to Root_M, so a shape of any other bone that moved would fail the test.
        var moved = Enumerable.Range(0, worn.Count).Where(i => whole[i].transform.parent!.gameObject.name != worn[i].transform.parent!.gameObject.name).ToList();
        Assert.NotEmpty(moved);
        Assert.All(moved, i => Assert.Equal(("Elbow_L", "Root_M"), (whole[i].transform.parent!.gameObject.name, worn[i].transform.parent!.gameObject.name)));
        Assert.Contains(host.Log, line => line.StartsWith("Error", StringComparison.Ordinal) && line.Contains("'Elbow_L'"));
    }

    [Fact]
    public void An_item_naming_no_template_is_refused_with_an_error_and_nothing_is_worn()
    {
        using var host = GameTestHost.Start();
        var character = FootballerRig.Build(GenderType.Male);
        // Only the template name is given, and no template answers to it, so the item must be
        // refused before anything is attached.
        var item = new ItemData { Prefab = "upper/cape_male" };

        Assert.Empty(RigDresser.Wear(character, item, GenderType.Male, "Cape"));
        // The same place where a worn item's named object would appear, so zero children means
        // that no trace was left on the rig.
        Assert.Equal(0, character.transform.GetChild(0).childCount);
        Assert.Contains(host.Log, line => line.StartsWith("Error", StringComparison.Ordinal) && line.Contains("upper/cape_male"));
    }

    [Fact]
    public void A_colour_that_is_no_hex_colour_is_worn_white_with_an_error()
    {
        using var host = GameTestHost.Start();
        // The template and the pattern are valid here, which leaves the colour as the only bad
        // value: a colour word instead of a hex code. The item is still worn, with white in its
        // place.
        var item = new ItemData { Prefab = "socks/long_male", Textures = new TextureData { MainColor = "navy", Diffuse = "patterns/plain" } };

        var renderers = RigDresser.Wear(FootballerRig.Build(GenderType.Male), item, GenderType.Male, "Socks");

        Assert.All(renderers, r => Assert.Equal(Color.white, r.material.color));
        Assert.Contains(host.Log, line => line.StartsWith("Error", StringComparison.Ordinal) && line.Contains("'navy'"));
    }

    /// <summary>
    /// The number is how many patches the pattern draws. Plain expects 0, yet its holder object
    /// must still be there.
    /// </summary>
    [Theory]
    [InlineData("patterns/pentagons", 12)]
    [InlineData("patterns/panels", 3)]
    [InlineData("patterns/plain", 0)]
    public void A_ball_design_colours_the_ball_and_draws_its_pattern_replacing_the_last_one(string pattern, int patches)
    {
        using var host = GameTestHost.Start();
        var ball = MeshRenderer.CreatePrimitive(PrimitiveType.Sphere, "Ball");
        var design = new ItemData { Prefab = "ball/match_ball", Textures = new TextureData { Diffuse = pattern, MainColor = "#FFFFFF", DetailColor = "#1A1A1A" } };

        RigDresser.DressBall(ball.transform, design);
        // Dressed twice on purpose: if the second call added to the first, the ball would end up
        // with two holders.
        RigDresser.DressBall(ball.transform, design);
        // The children are counted after a frame, so the check holds even if the old holder is
        // only removed at the frame's end.
        host.RunFrames(1);

        Assert.Equal(Color.white, ball.GetComponent<MeshRenderer>()!.material.color);
        var holders = Enumerable.Range(0, ball.transform.childCount).Select(ball.transform.GetChild).ToList();
        // Exactly one holder may remain, and its children are the patches: 12 for pentagons, not
        // 24 after two dressings.
        var holder = Assert.Single(holders);
        Assert.Equal(patches, holder.childCount);
    }
}
