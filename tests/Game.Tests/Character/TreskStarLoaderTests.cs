/*
 * Checks that a TreskStarLoader puts the right character under itself and announces it on the
 * event bus with the matching card. Loading is started in two ways: by the _loadOnStart flag
 * during the first frame, or by publishing a LoadActorEvent. The tests read the result from
 * ActorInstance and from recorded ActorLoadedEvents, so recording has to begin before the load
 * that is to be counted.
 */
using System.Numerics;
using Engine;
using Zelvor.ActorSystem;
using Zelvor.AnimationSystem.Clips;
using Zelvor.BallSystem;
using Zelvor.CosmeticSystem;
using Zelvor.GameManagementSystem;

namespace Game.Tests.Character;

public class TreskStarLoaderTests
{
    [Fact]
    public void The_selected_star_is_placed_at_start_with_its_pivots_and_announced_with_its_card()
    {
        using var run = new CharacterFixture("Lucia").Record<ActorLoaderEvents.ActorLoadedEvent>();
        var loader = new GameObject("Loader").AddComponent<TreskStarLoader>();
        // The flag has to be set before the first frame runs, because that frame performs the
        // load.
        loader._loadOnStart = true;
        run.Host.RunFrames(1);

        var e = Assert.Single(run.All<ActorLoaderEvents.ActorLoadedEvent>());
        Assert.Equal("Lucia", e.StarCard!.name);
        Assert.Same(loader.ActorInstance!.transform, e.Actor.body);
        Assert.Same(loader.transform, e.Actor.body!.parent);
        Assert.Equal("Female Player", e.Actor.body.gameObject.name);
        // The actor has one pivot for each entry of the body part data, so the expected count
        // follows the content instead of being fixed here.
        Assert.Equal(Resources.Load<BodyPartData>(BodyPartController.DataPath)!.BodyPartPosDatas.Count, e.Actor.bodyParts.Count);
        Assert.All(e.Actor.bodyParts, p =>
        {
            string key = p.GetComponent<BodypartInfo>()!.AnimationKey!.name;
            // Each pivot must sit at the contact point its own animation key gives for this body.
            // The key is passed as the message so that a failure names the pivot.
            Assert.True(Vector3.Distance(TrickPoses.ContactPoint(key, e.Actor.body)!.Value, p.localPosition) < 1e-4f, key);
        });
    }

    [Fact]
    public void A_requested_star_replaces_the_first_before_it_is_announced_with_its_own_card()
    {
        using var run = new CharacterFixture("Lucia");
        var loader = new GameObject("Loader").AddComponent<TreskStarLoader>();
        loader._loadOnStart = true;
        run.Host.RunFrames(1);
        var first = loader.ActorInstance!;
        var firstShownAtAnnouncement = new List<bool>();
        // Recording starts after the first load, so Assert.Single counts the replacement alone.
        run.Record<ActorLoaderEvents.ActorLoadedEvent>();
        // The handler notes whether the old character was still active at the moment of the
        // announcement. Checking after the frame could not show that order.
        GameEventManager.Bus.Subscribe<ActorLoaderEvents.ActorLoadedEvent>(_ => firstShownAtAnnouncement.Add(first.activeSelf));

        GameEventManager.Bus.Publish(new ActorEvents.LoadActorEvent("Kwame", GenderType.Male));
        run.Host.RunFrames(1);

        var e = Assert.Single(run.All<ActorLoaderEvents.ActorLoadedEvent>());
        Assert.Equal("Kwame", e.StarCard!.name);
        Assert.Equal([false], firstShownAtAnnouncement);
        // The variable still holds a reference, so this is true only through the engine's own
        // equality, which treats a destroyed object as null.
        Assert.True(first == null);
        Assert.Equal("Male Player", loader.ActorInstance!.name);
    }

    [Theory]
    [InlineData("Nobody")]
    [InlineData("")]
    public void A_star_without_visuals_places_nothing_and_is_logged(string star)
    {
        using var run = new CharacterFixture().Record<ActorLoaderEvents.ActorLoadedEvent>();
        var loader = new GameObject("Loader").AddComponent<TreskStarLoader>();
        run.Host.RunFrames(1);

        GameEventManager.Bus.Publish(new ActorEvents.LoadActorEvent(star, GenderType.Male));

        Assert.Null(loader.ActorInstance);
        Assert.Empty(run.All<ActorLoaderEvents.ActorLoadedEvent>());
        Assert.True(run.HasError("Actor Visuals not found"));
    }
}
