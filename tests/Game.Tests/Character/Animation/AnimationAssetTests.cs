/*
 * Covers the pieces that put clips into a character and sounds into clips. The first tests work on
 * a bare override list; the next applies a change through a real animator and controller. Another
 * checks that the footballer record and the clip library agree on names, and the last follows a
 * sound event from a playing clip to the bus. Tests that need objects or frames start a host
 * first.
 */
using Engine;
using Engine.Animation;
using Zelvor.AnimationSystem.Clips;
using Zelvor.AudioSystem;
using Zelvor.GameManagementSystem;

namespace Game.Tests.Character.Animation;

/// <summary>The override list swaps clips by placeholder name; clip events reach the sound request only while events are on.</summary>
public class AnimationAssetTests
{
    /// <summary>
    /// One pair has no replacement and one has, so tests can cover both a placeholder that is known
    /// but not swapped and one that is.
    /// </summary>
    private static AnimationClipOverride Pairs(AnimationClip kickoff, AnimationClip celebration) =>
        new(2)
        {
            new KeyValuePair<AnimationClip, AnimationClip?>(kickoff, null),
            new KeyValuePair<AnimationClip, AnimationClip?>(celebration, CharacterClips.Find(ClipNames.CelebrateFists)),
        };

    /// <summary>
    /// A null result has two causes here: the kickoff placeholder is listed without a replacement,
    /// and the unknown one is not listed at all. A reader of the indexer cannot tell them apart.
    /// </summary>
    [Theory]
    [InlineData("placeholder/celebration", ClipNames.CelebrateFists)]
    [InlineData("placeholder/kickoff", null)]
    [InlineData("placeholder/unknown", null)]
    public void Reading_an_override_by_name_gives_the_first_matching_replacement(string name, string? expected)
    {
        var overrides = Pairs(new AnimationClip("placeholder/kickoff", 1f), new AnimationClip("placeholder/celebration", 1f));

        Assert.Equal(expected, overrides[name]?.name);
    }

    [Fact]
    public void Setting_an_override_by_name_keeps_the_placeholder_and_an_unknown_name_changes_nothing()
    {
        var kickoff = new AnimationClip("placeholder/kickoff", 1f);
        var overrides = Pairs(kickoff, new AnimationClip("placeholder/celebration", 1f));
        var drop = CharacterClips.Find(ClipNames.KickoffDrop);

        overrides["placeholder/kickoff"] = drop;
        // An unknown name must neither add a pair nor throw, which is why the count is still 2
        // below.
        overrides["placeholder/unknown"] = drop;

        Assert.Equal(2, overrides.Count);
        Assert.Same(kickoff, overrides[0].Key);
        Assert.Same(drop, overrides[0].Value);
        Assert.Equal(ClipNames.CelebrateFists, overrides[1].Value?.name);
    }

    [Fact]
    public void Changing_a_clip_whose_placeholder_no_state_plays_leaves_every_controller_as_it_was()
    {
        using var host = GameTestHost.Start();
        var body = ReferenceSkeleton.Build();
        // The animator needs its controller before SetUp runs, because SetUp collects the
        // animators under the body and their override controllers.
        body.AddComponent<Animator>().runtimeAnimatorController = CharacterGraph.Create(CharacterGraph.LoadInfo()!);
        var data = AnimatorOverrides.SetUp(body.transform);
        var before = new List<KeyValuePair<AnimationClip, AnimationClip?>>();
        data.RuntimeAnimators[0].GetOverrides(before);

        AnimatorOverrides.ChangeClip(data, "placeholder/unknown", CharacterClips.Find(ClipNames.KickoffDrop));

        var after = new List<KeyValuePair<AnimationClip, AnimationClip?>>();
        data.RuntimeAnimators[0].GetOverrides(after);
        // The lists are compared pair by pair, so a changed replacement, a lost pair or a new
        // order would all fail.
        Assert.Equal(before, after);
        Assert.Equal("Reference Player", data.RuntimeAnimators[0].name);
    }

    [Fact]
    public void The_footballer_record_names_clips_the_library_has_with_ten_distinct_placeholders()
    {
        using var host = GameTestHost.Start();
        var info = CharacterGraph.LoadInfo()!;
        // Overrides are found by placeholder name and the first match wins, so two slots sharing a
        // name could not be given different clips. This is why the ten must be distinct.
        string[] placeholders =
        [
            info.EmptyKickoff, info.EmptyInitialTrick_1, info.EmptyInitialTrick_2, info.EmptyFinalTrick_1, info.EmptyFinalTrick_2,
            info.EmptyLoopTrick_1, info.EmptyLoopTrick_2, info.EmptyCustomize, info.EmptyCelebration, info.EmptyFacialClip,
        ];
        var categories = new[] { CustomizationCategoryType.Upper, CustomizationCategoryType.Lower, CustomizationCategoryType.Socks, CustomizationCategoryType.Shoes, CustomizationCategoryType.Ball };
        // Gathers the names the record can hand out, so that a misspelt clip fails here with its
        // name instead of going missing during play. Head is asked for with the other flag value
        // than the five categories above.
        string?[] named = [.. placeholders, .. info.Kickoffs, .. info.Celebrations, .. categories.Select(c => info.GetCustomization(c, false)), info.GetCustomization(CustomizationCategoryType.Head, true)];

        Assert.Equal(10, placeholders.Distinct().Count());
        Assert.True(info.Kickoffs.Length >= 2 && info.Celebrations.Length >= 2);
        Assert.All(named, name => Assert.True(CharacterClips.Has(name), name));
    }

    [Theory]
    [InlineData(true, new[] { "whistle" })]
    [InlineData(false, new string[0])]
    public void A_sound_placed_in_a_clip_is_requested_only_while_the_animator_fires_events(bool useAnimatorEvents, string[] expected)
    {
        using var host = GameTestHost.Start();
        new GameObject("Game Event Manager").AddComponent<GameEventManager>();
        var requested = new List<string>();
        GameEventManager.Bus.Subscribe<AudioEvents.SetPlayAudioEvent>(e => requested.Add(e.ID));
        var clip = new AnimationClip("whistle", 0.5f);
        clip.AddEvent(new AnimationEvent(0.1f, "PlayAudio") { stringParameter = "whistle" });
        var graph = new AnimatorController();
        graph.AddLayer("Base Layer").stateMachine.AddState("Whistle", clip);

        var rig = new GameObject("Rig");
        // The rig stays inactive while it is put together, so its components wake only once the
        // controller and the events flag are set.
        rig.SetActive(false);
        rig.AddComponent<Animator>().runtimeAnimatorController = graph;
        rig.AddComponent<AudioAnimatorListener>();
        rig.AddComponent<AnimatorEventsController>()._useAnimatorEvents = useAnimatorEvents;
        rig.SetActive(true);
        // The event sits at 0.1 s in a 0.5 s clip. Running 0.4 s passes it once and stops before
        // the clip could come round again, so exactly one request is expected.
        host.RunSeconds(0.4f);

        Assert.Equal(expected, requested);
    }
}
