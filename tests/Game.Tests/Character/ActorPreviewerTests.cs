/*
 * Drives the character preview by publishing star selections on the bus, and checks that the
 * second model takes the first one's place without the loaded-character event going out.
 */
using Engine;
using Zelvor.ActorSystem;
using Zelvor.GameManagementSystem;

namespace Game.Tests.Character;

public class ActorPreviewerTests
{
    [Fact]
    public void A_selection_replaces_the_anchors_first_child_with_the_cards_model_and_no_character_is_announced()
    {
        using var run = new CharacterFixture().Record<ActorLoaderEvents.ActorLoadedEvent>();
        var previewer = new GameObject("Preview").AddComponent<ActorPreviewer>();
        run.Host.RunFrames(1);
        var aiko = StarCard.GetStarCard("Aiko")!;
        var kwame = StarCard.GetStarCard("Kwame")!;

        GameEventManager.Bus.Publish(new ActorUIEvents.StarSelectedEvent(aiko));
        var first = previewer.Preview!;
        // Added after the first preview, so it is the second child. Replacing only child 0 leaves
        // it in place and puts the new model behind it.
        new GameObject("Podium").transform.SetParent(previewer.transform, false);
        GameEventManager.Bus.Publish(new ActorUIEvents.StarSelectedEvent(kwame));
        run.Host.RunFrames(1);

        // The variable still holds a reference, so this relies on the engine's own == reporting a
        // destroyed object as null; Assert.Null would look at the reference itself.
        Assert.True(first == null);
        Assert.Equal(["Podium", "Male Player"], Enumerable.Range(0, previewer.transform.childCount).Select(i => previewer.transform.GetChild(i).gameObject.name));
        Assert.Same(kwame, previewer._star);
        Assert.Single(previewer._actorAnimations!.Animators);
        Assert.Empty(run.All<ActorLoaderEvents.ActorLoadedEvent>());
    }
}
