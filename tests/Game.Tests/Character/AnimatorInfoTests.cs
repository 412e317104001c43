/*
 * Checks how an AnimatorInfo record picks clips for kick-offs, celebrations, customisation
 * previews and faces, and what it answers when nothing fits. Most tests call Rig, which writes a
 * small set of records, then load "Rigs/Default" through Resources and compare the clip names
 * returned. The clone test writes a single animation record instead. Each test owns its fixture
 * and disposes it at the end.
 */
using Engine;
using Game.Tests.Level;
using Zelvor.ActorSystem;

namespace Game.Tests.Character;

public class AnimatorInfoTests
{
    [Fact]
    public void Pools_draw_their_clips_and_fall_back_to_the_placeholder_for_an_empty_entry_or_an_empty_pool()
    {
        using var records = Rig(kickoffs: """["kickoff/volley", ""]""", celebrations: "[]");
        var rig = Resources.Load<AnimatorInfo>("Rigs/Default")!;

        // The draw is random, so it is repeated until both entries are all but certain to appear:
        // at even odds, 60 draws miss one of the two with a chance of 2 × 0.5^60.
        var kickoffs = Enumerable.Range(0, 60).Select(_ => rig.GetRandomKickoff()).ToHashSet();

        Assert.Equal(["empty/kickoff", "kickoff/volley"], kickoffs.Order(StringComparer.Ordinal));
        Assert.Equal("empty/celebration", rig.GetRandomCelebration());
    }

    /// <summary>
    /// Ball has its own entry, so the flag changes nothing there; Extra_Upper has none, so the flag
    /// decides between the default clip and null.
    /// </summary>
    [Theory]
    [InlineData(CustomizationCategoryType.Ball, false, "customize/ball")]
    [InlineData(CustomizationCategoryType.Ball, true, "customize/ball")]
    [InlineData(CustomizationCategoryType.Extra_Upper, true, "customize/default")]
    [InlineData(CustomizationCategoryType.Extra_Upper, false, null)]
    public void A_customisation_preview_is_the_category_s_clip_else_the_default_when_asked(CustomizationCategoryType category, bool useDefault, string? expected)
    {
        using var records = Rig();

        Assert.Equal(expected, Resources.Load<AnimatorInfo>("Rigs/Default")!.GetCustomization(category, useDefault));
    }

    [Fact]
    public void Faces_are_found_by_star_card_and_head_mesh_and_a_missing_one_gives_the_empty_face()
    {
        using var records = Rig();
        var rig = Resources.Load<AnimatorInfo>("Rigs/Default")!;
        var leo = Resources.Load<StarCard>("Stars/Leo");
        var mia = Resources.Load<StarCard>("Stars/Mia");

        Assert.Equal("face/leo", rig.GetStarFacialClip(leo));
        Assert.Equal("empty/face", rig.GetStarFacialClip(mia));
        // The rig's first facial entry has a null actor and the clip "face/nobody"; a null star
        // must not match it and gets the empty face.
        Assert.Equal("empty/face", rig.GetStarFacialClip(null));
        // Player faces are looked up by the head mesh path, not by the entry's Name, which is
        // "Curls" here.
        Assert.Equal("face/curls", rig.GetPlayerFacialClip("head/short_curls"));
        Assert.Equal("empty/face", rig.GetPlayerFacialClip("head/buzz_cut"));
    }

    [Fact]
    public void A_cloned_trick_animation_keeps_its_name_and_is_its_own_record()
    {
        using var records = new RecordFixture();
        // The values differ from the type defaults, so a clone that dropped one would show; the
        // loop clip is left out to check that null stays null.
        records.Write("Animations/Neck Stall", """{ "$type": "AnimationClipInfo", "_initialClip": "stall/in", "_animateBall": true, "_offsetAnimation": { "X": 0, "Y": 0.14, "Z": -0.1 } }""");
        var source = Resources.Load<AnimationClipInfo>("Animations/Neck Stall")!;

        var copy = source.Clone();

        Assert.NotSame(source, copy);
        Assert.Equal("Neck Stall", copy.name);
        // The copy keeps the name but not the path, so it no longer passes for the record loaded
        // from there.
        Assert.Null(copy.resourcePath);
        Assert.Equal((source.InitialClip, source.AnimateBall, source.OffsetAnimation, source.LoopClip), (copy.InitialClip, copy.AnimateBall, copy.OffsetAnimation, copy.LoopClip));
        Assert.Null(copy.LoopClip);
    }

    /// <summary>
    /// Both arguments are JSON array text pasted into the record as it stands, so they must be
    /// valid JSON; an empty string inside the array makes an empty entry. The caller disposes the
    /// returned fixture.
    /// </summary>
    private static RecordFixture Rig(string kickoffs = """["kickoff/volley"]""", string celebrations = """["celebrate/fist"]""")
    {
        var records = new RecordFixture();
        records.Write("Stars/Leo", """{ "$type": "StarCard", "_cardName": "Leo" }""");
        records.Write("Stars/Mia", """{ "$type": "StarCard", "_cardName": "Mia" }""");
        records.Write("Rigs/Default", $$"""
            {
              "$type": "AnimatorInfo",
              "_emptyKickoff": "empty/kickoff",
              "_emptyCelebration": "empty/celebration",
              "_emptyFacialClip": "empty/face",
              "_kickoffs": {{kickoffs}},
              "_celebrations": {{celebrations}},
              "_defaultCustomization": { "CategoryType": 1, "CustomizationClip": "customize/default" },
              "_customizations": [ { "CategoryType": 6, "CustomizationClip": "customize/ball" } ],
              "_facialAnimations": [ { "Name": "", "Actor": null, "Clip": "face/nobody" }, { "Name": "", "Actor": "Stars/Leo", "Clip": "face/leo" } ],
              "_playerFacialAnimations": [ { "Name": "Curls", "Mesh": "head/short_curls", "FacialClip": "face/curls" } ]
            }
            """);
        return records;
    }
}
