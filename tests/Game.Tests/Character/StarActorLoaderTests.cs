/*
 * Follows StarActorLoader through its two sources of a character: a model it places itself from a
 * star card, or one already standing in the scene. The scene is arranged first, one frame lets the
 * loader run, and the recorded ActorLoadedEvent shows which body and pivots were announced. When
 * the scene character cannot be adopted, an error takes the place of the event.
 */
using System.Numerics;
using Engine;
using Zelvor.ActorSystem;

namespace Game.Tests.Character;

public class StarActorLoaderTests
{
    [Fact]
    public void The_first_card_model_is_placed_at_the_summon_spot_and_announced_with_its_pivots()
    {
        using var run = new CharacterFixture().Record<ActorLoaderEvents.ActorLoadedEvent>();
        var stage = new GameObject("Stage");
        var spot = new GameObject("Spot");
        spot.transform.SetParent(stage.transform, false);
        spot.transform.localPosition = new Vector3(1f, 0f, 2f);
        var loader = spot.AddComponent<StarActorLoader>();
        run.Host.RunFrames(1);

        var e = Assert.Single(run.All<ActorLoaderEvents.ActorLoadedEvent>());
        Assert.Equal(StarActorLoader.GetCurrentStarCard()!.name, e.StarCard!.name);
        // The model becomes a sibling of the summon spot, not its child, yet stands where the spot
        // does: the stage is at the origin, so the local (1, 0, 2) is also the world position.
        Assert.Same(stage.transform, e.Actor.body!.parent);
        Assert.Equal(new Vector3(1f, 0f, 2f), e.Actor.body.position);
        Assert.NotEmpty(e.Actor.bodyParts);
        Assert.Same(loader._currentStarCard, e.StarCard);
    }

    [Fact]
    public void A_character_already_in_the_scene_is_adopted_with_the_pivots_under_its_body()
    {
        using var run = new CharacterFixture().Record<ActorLoaderEvents.ActorLoadedEvent>();
        // The loader expects the body exactly three levels below this named object: holder, A, B,
        // body.
        var holder = new GameObject(StarActorLoader.SceneCharacterName);
        var a = new GameObject("A");
        a.transform.SetParent(holder.transform, false);
        var b = new GameObject("B");
        b.transform.SetParent(a.transform, false);
        var body = FootballerRig.Build(Zelvor.CosmeticSystem.GenderType.Male);
        body.transform.SetParent(b.transform, false);
        // Pivots are created before the loader runs, because an adopted character is announced
        // with the ones it already has.
        BodyPartController.InstantiateBodyPart(body.transform).InstantiateBodyParts();
        // The flag can be set after AddComponent because the loader reads it only once the frame
        // runs.
        new GameObject("Loader").AddComponent<StarActorLoader>()._getStarFromScene = true;
        run.Host.RunFrames(1);

        var e = Assert.Single(run.All<ActorLoaderEvents.ActorLoadedEvent>());
        Assert.Same(body.transform, e.Actor.body);
        Assert.Equal(BodyPartController.CollectPivots(body.transform), e.Actor.bodyParts);
    }

    [Fact]
    public void A_scene_character_not_three_levels_down_is_not_adopted_and_is_logged()
    {
        using var run = new CharacterFixture().Record<ActorLoaderEvents.ActorLoadedEvent>();
        var holder = new GameObject(StarActorLoader.SceneCharacterName);
        // Gives the holder a single level, so the walk down finds no body at the third.
        new GameObject("Only").transform.SetParent(holder.transform, false);
        new GameObject("Loader").AddComponent<StarActorLoader>()._getStarFromScene = true;
        run.Host.RunFrames(1);

        Assert.Empty(run.All<ActorLoaderEvents.ActorLoadedEvent>());
        Assert.True(run.HasError("three levels down"));
    }
}
