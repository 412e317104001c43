/*
 * Tests the controller that builds the selected star's character, dresses it from the star's saved
 * cosmetics and announces it on the event bus. CharacterFixture prepares the saves and creates the
 * builder; the first frame builds the character, and later events request another star, try on an
 * item, load a scene or start an exhibition. The builder answers those events while they are
 * published, so most tests check the result without another frame. Saves changed directly have no
 * effect on a finished character until it is built again, which is why the order of save edits and
 * events matters.
 */
using System.Numerics;
using Engine;
using Vostrel.AcademySystem;
using Vostrel.Stars;
using Zelvor.ActorSystem;
using Zelvor.AnimationSystem.Clips;
using Zelvor.BallSystem;
using Zelvor.CosmeticSystem;
using Zelvor.GameManagementSystem;
using Zelvor.LevelSystem;
using Zelvor.LoadingSystem;

namespace Game.Tests.Character;

public class StarCharacterBuilderTests
{
    [Theory]
    [InlineData("Renato", "Male Player")]
    [InlineData("Aiko", "Female Player")]
    public void The_selected_star_is_built_and_announced_with_a_pivot_where_each_trick_of_its_deck_meets_the_ball(string star, string model)
    {
        using var run = new CharacterFixture(star).Record<ActorLoaderEvents.ActorLoadedEvent>();
        var builder = run.Builder();
        run.Host.RunFrames(1);

        var e = Assert.Single(run.All<ActorLoaderEvents.ActorLoadedEvent>());
        var body = e.Actor.body!;
        Assert.Equal(star, e.StarCard!.name);
        Assert.Same(builder.Character!.transform, body);
        Assert.Equal(model, body.gameObject.name);
        Assert.Equal(["Items", "Root_M", "BallRig", "BodyParts"], Enumerable.Range(0, body.childCount).Select(i => body.GetChild(i).gameObject.name));
        // The deck joins the tricks on the card with those in the academy save, so a pivot is
        // needed for both kinds.
        var deck = ((TreskStar)e.StarCard).trickCards.Concat(AcademySaveManager.GetStar(star).TrickDataList.Select(t => t.Trick!)).ToList();
        Assert.NotEmpty(deck);
        foreach (var trick in deck)
        {
            string key = trick.AnimationInfo!.name;
            // Single also fails when two pivots carry the same animation key, so a trick in the
            // deck must have exactly one.
            var pivot = e.Actor.bodyParts.Single(p => p.GetComponent<BodypartInfo>()!.AnimationKey!.name == key);
            Assert.Equal("BonePivot", pivot.gameObject.tag);
            // The contact point is computed from the trick's pose on this very body, so the two
            // differently built stars are measured against their own proportions.
            Assert.True(Vector3.Distance(TrickPoses.ContactPoint(key, body)!.Value, pivot.localPosition) < 1e-4f, key);
        }
    }

    [Fact]
    public void The_kit_skin_and_head_colours_reach_their_bones()
    {
        using var run = new CharacterFixture("Tomasz");
        // The shirt is added before the builder exists, so the first build already wears it.
        AcademySaveManager.GetStar("Tomasz").AddCosmetic("upper", "upper.retro_hoops");
        var builder = run.Builder();
        run.Host.RunFrames(1);
        var look = Resources.Load<VostrelCosmeticStar>(VostrelCosmeticStar.DefaultPath)!.GetStarData("Tomasz")!;

        Assert.Contains("#0B6E3A", Colours(builder, "Chest"));
        Assert.Contains("#1B2A4A", Colours(builder, "Root_M"));
        Assert.Contains(Colour("StoreItems/Cosmetics/Socks/Club Socks"), Colours(builder, "Knee_L"));
        Assert.Contains(Colour("StoreItems/Cosmetics/Foot/Training Boots"), Colours(builder, "Toes_R"));
        // Skin and head colours come from the star's look data, while the sock and boot colours
        // come from the store items.
        Assert.Contains(look.Skin.Textures.MainColor, Colours(builder, "Elbow_R"));
        Assert.Contains(look.Head.Textures.MainColor, Colours(builder, "Head"));
        Assert.Contains(look.Head.Textures.DetailColor, Colours(builder, "Head"));
        // The shirt colour must stay on the upper body; finding it on the knee would mean that
        // garments spill over to other bones.
        Assert.DoesNotContain("#0B6E3A", Colours(builder, "Knee_L"));
    }

    [Fact]
    public void A_star_with_nothing_equipped_wears_the_fallback_outfit()
    {
        using var run = new CharacterFixture("Renato");
        var builder = run.Builder();
        run.Host.RunFrames(1);

        // Kwame is not among the stars given to the fixture, so nothing is equipped and the
        // preset's profile itself is used, as the Same check shows.
        GameEventManager.Bus.Publish(new ActorEvents.LoadActorEvent("Kwame", GenderType.Male));

        Assert.Equal("Kwame", builder.CurrentStar!.name);
        Assert.Empty(builder.CurrentEquipped);
        Assert.Same(Resources.Load<PlayerPresetInfo>(CharacterFixture.Preset)!.Profile, builder.CurrentProfile);
        Assert.Contains(Colour("StoreItems/Cosmetics/Upper/Home Shirt"), Colours(builder, "Chest"));
    }

    [Fact]
    public void Shorts_that_hide_the_socks_leave_them_off_and_the_next_outfit_without_shorts_wears_them_again()
    {
        // The last star named is the one selected, so the first frame builds Renato, who wears the
        // training pants; Kwame follows by event.
        using var run = new CharacterFixture("Kwame", "Renato");
        AcademySaveManager.GetStar("Renato").AddCosmetic("lower", "lower.training_pants");
        // Without shorts in the save, Kwame's profile has no LowerBody and so nothing that could
        // hide the socks. They must return, although the previous outfit left them off.
        AcademySaveManager.GetStar("Kwame").equippedCosmetics.Remove("lower");
        var builder = run.Builder();
        run.Host.RunFrames(1);
        Assert.DoesNotContain("Club Socks", Worn(builder));
        Assert.Contains("Training Pants", Worn(builder));

        GameEventManager.Bus.Publish(new ActorEvents.LoadActorEvent("Kwame", GenderType.Male));

        Assert.Null(builder.CurrentProfile!.LowerBody);
        Assert.Contains("Club Socks", Worn(builder));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_item_tried_on_is_worn_at_once_and_saved_as_the_choice_only_when_owned(bool owned)
    {
        using var run = new CharacterFixture("Renato");
        var star = AcademySaveManager.GetStar("Renato");
        if (owned)
        {
            // Adds the item to the owned list only. AddCosmetic would also equip it, and the test
            // could no longer tell whether trying it on saved the choice.
            star.ownedCosmetics["upper"].Add("upper.golden_jersey");
        }

        var builder = run.Builder();
        run.Host.RunFrames(1);

        GameEventManager.Bus.Publish(new AcademyEvents.SetCustomizeItemEvent("upper.golden_jersey"));

        Assert.Contains("#D4AF37", Colours(builder, "Chest"));
        Assert.Equal("upper.golden_jersey", builder.CurrentEquipped["upper"]);
        // CurrentEquipped changes in both cases, but the save keeps upper.home_shirt when the
        // jersey is not owned, so a mere try-on is not stored.
        Assert.Equal(owned ? "upper.golden_jersey" : "upper.home_shirt", AcademySaveManager.GetStar("Renato").equippedCosmetics["upper"]);
    }

    /// <summary>
    /// Only MainMenu directly after GamePlay keeps the character. Customize after GamePlay rebuilds
    /// it, and so does MainMenu once Options has come between, because just the scene loaded
    /// immediately before counts.
    /// </summary>
    [Theory]
    [InlineData(new[] { "GamePlay", "MainMenu" }, false)]
    [InlineData(new[] { "MainMenu" }, true)]
    [InlineData(new[] { "GamePlay", "Customize" }, true)]
    [InlineData(new[] { "Customize" }, true)]
    [InlineData(new[] { "GamePlay", "Options", "MainMenu" }, true)]
    public void A_menu_load_rebuilds_the_character_unless_it_comes_right_after_an_exhibition(string[] scenes, bool rebuilt)
    {
        using var run = new CharacterFixture("Renato");
        var builder = run.Builder();
        run.Host.RunFrames(1);
        var first = builder.Character;

        foreach (string scene in scenes)
        {
            GameEventManager.Bus.Publish(new LoadingEvents.LoadAdditiveSceneStartEvent(scene));
        }

        // A rebuild creates a new object, so a changed reference is the sign of it, even though
        // the star is the same.
        Assert.Equal(rebuilt, !ReferenceEquals(first, builder.Character));
    }

    [Fact]
    public void A_bought_item_is_still_worn_after_the_next_menu_visit()
    {
        using var run = new CharacterFixture("Renato");
        var builder = run.Builder();
        run.Host.RunFrames(1);
        // Changes the save alone; the finished character keeps its old shirt until the menu load
        // below rebuilds it from the save.
        AcademySaveManager.GetStar("Renato").AddCosmetic("upper", "upper.retro_hoops");

        GameEventManager.Bus.Publish(new LoadingEvents.LoadAdditiveSceneStartEvent("MainMenu"));

        Assert.Equal("upper.retro_hoops", AcademySaveManager.GetStar("Renato").equippedCosmetics["upper"]);
        Assert.Contains("#0B6E3A", Colours(builder, "Chest"));
    }

    [Fact]
    public void Every_star_card_is_named_by_its_id_so_a_load_request_by_id_builds_that_star()
    {
        using var run = new CharacterFixture("Renato");
        var builder = run.Builder();
        run.Host.RunFrames(1);

        foreach (var card in Resources.LoadAll<TreskStar>(TreskStar.StarsFolder))
        {
            Assert.Equal(card.name, card.ID);
            // The request carries the card's ID, while the builder's star is checked by name, so
            // the two have to agree for the right star to appear. The rig's root name then
            // confirms the gender.
            GameEventManager.Bus.Publish(new ActorEvents.LoadActorEvent(card.ID, card.Gender));
            Assert.Same(card.name, builder.CurrentStar!.name);
            Assert.Equal(RigLayout.RootName(card.Gender), builder.Character!.name);
        }
    }

    [Fact]
    public void A_key_without_a_card_leaves_the_character_as_it_is()
    {
        using var run = new CharacterFixture("Renato");
        var builder = run.Builder();
        run.Host.RunFrames(1);
        var first = builder.Character;

        // A failed lookup must happen before the old character is removed: the same object has to
        // remain, with an error naming the key.
        GameEventManager.Bus.Publish(new ActorEvents.LoadActorEvent("Nobody", GenderType.Male));

        Assert.Same(first, builder.Character);
        Assert.True(run.HasError("'Nobody'"));
    }

    [Fact]
    public void An_exhibition_asking_before_the_first_frame_gets_the_character_built_on_demand()
    {
        using var run = new CharacterFixture("Renato").Record<ExhibitionEvents.Loader.ActorLoadedEvent>();
        var builder = run.Builder();

        // No frame has run, so the character does not exist yet and must be built inside the
        // handler before the answer is published.
        GameEventManager.Bus.Publish(new ExhibitionEvents.Loader.ExhibitionLoadStartedEvent());

        var e = Assert.Single(run.All<ExhibitionEvents.Loader.ActorLoadedEvent>());
        Assert.Same(builder.Character, e.ActorInstance);
        Assert.Equal("Renato", e.StarSave.starKey);
        // One pivot is expected for each entry of the body part data, not just for the tricks in
        // the star's deck.
        Assert.Equal(Resources.Load<BodyPartData>(BodyPartController.DataPath)!.BodyPartPosDatas.Count, e.BodyParts.Count);
    }

    [Fact]
    public void Without_any_star_the_exhibition_gets_no_empty_character()
    {
        // With no star named there is nothing to build, so the load request ends in an error and
        // no event, which spares listeners a null character.
        using var run = new CharacterFixture().Record<ExhibitionEvents.Loader.ActorLoadedEvent>();
        var builder = run.Builder();
        run.Host.RunFrames(1);

        GameEventManager.Bus.Publish(new ExhibitionEvents.Loader.ExhibitionLoadStartedEvent());

        Assert.Null(builder.Character);
        Assert.Empty(run.All<ExhibitionEvents.Loader.ActorLoadedEvent>());
        Assert.True(run.HasError("no star could be built"));
    }

    [Fact]
    public void The_renderers_of_a_build_are_hidden_when_it_is_announced_and_shown_at_the_end_of_the_frame()
    {
        using var run = new CharacterFixture("Renato");
        var shownAtAnnouncement = new List<bool>();
        // Subscribed before the builder is created, so the first announcement is caught. The
        // enabled flags are copied at that moment, since they change again before the frame ends;
        // inactive children are included.
        GameEventManager.Bus.Subscribe<ActorLoaderEvents.ActorLoadedEvent>(e =>
            shownAtAnnouncement.AddRange(e.Actor.body!.gameObject.GetComponentsInChildren<MeshRenderer>(true).Select(r => r.enabled)));
        var builder = run.Builder();
        run.Host.RunFrames(1);

        // An empty list would satisfy the next check without proving anything.
        Assert.NotEmpty(shownAtAnnouncement);
        Assert.DoesNotContain(true, shownAtAnnouncement);
        Assert.All(builder.Character!.GetComponentsInChildren<MeshRenderer>(true), r => Assert.True(r.enabled));
    }

    [Fact]
    public void The_ball_wears_the_outfit_ball_design_when_it_starts()
    {
        using var run = new CharacterFixture("Renato");
        AcademySaveManager.GetStar("Renato").AddCosmetic("ball", "ball.gold_ball");
        run.Builder();
        // The outfit must be known before the ball announces itself, because the design is applied
        // in answer to that event.
        run.Host.RunFrames(1);
        var ball = MeshRenderer.CreatePrimitive(PrimitiveType.Sphere, "Ball");

        GameEventManager.Bus.Publish(new BallEvents.BallStartedEvent(ball.transform));

        // The slice keeps '#' and six digits, which drops the alpha part, so the result compares
        // with the colours stored on the items.
        Assert.Equal(Colour("StoreItems/Cosmetics/Ball/Gold Ball"), ball.GetComponent<MeshRenderer>()!.material.color.ToHex()[..7]);
    }

    /// <summary>
    /// Reads the male variant of the item whatever star is being tested.
    /// </summary>
    private static string Colour(string item) => Resources.Load<PurchasableCosmeticInfo>(item)!.MainCosmetic.Male.Textures.MainColor;

    /// <summary>
    /// Looks at direct children of the bone only, so a colour found further down the limb does not
    /// count. Children without a renderer yield null and are dropped by OfType.
    /// </summary>
    private static List<string> Colours(VostrelCosmeticController builder, string bone)
    {
        var t = builder.Character!.transform.FindDeep(bone)!;
        return Enumerable.Range(0, t.childCount).Select(t.GetChild).Select(c => c.GetComponent<MeshRenderer>()).OfType<MeshRenderer>()
            .Select(r => r.material.color.ToHex()[..7]).ToList();
    }

    private static List<string> Worn(VostrelCosmeticController builder)
    {
        // The first child of the root is Items, where the worn pieces hang under their item names.
        var items = builder.Character!.transform.GetChild(0);
        return Enumerable.Range(0, items.childCount).Select(i => items.GetChild(i).gameObject.name).ToList();
    }
}
