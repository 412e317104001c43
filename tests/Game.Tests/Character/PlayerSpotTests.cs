/*
 * Exercises small scene components that either announce something on the event bus or react to
 * such an announcement. CharacterFixture supplies the host and records the event types a test asks
 * for; the components are created first, then one frame runs, and the recorded events or positions
 * are checked.
 */
using System.Numerics;
using Engine;
using Zelvor.ActorSystem;
using Zelvor.CosmeticSystem;
using Zelvor.InputSystem;

namespace Game.Tests.Character;

public class PlayerSpotTests
{
    [Fact]
    public void A_follower_moves_over_the_announced_start_spot_at_its_own_height()
    {
        using var run = new CharacterFixture();
        var follower = new GameObject("Follower").AddComponent<MoveToPlayerPosition>();
        // Only x and z come from the spot: its y of 0.2 is replaced by this 3, as is the -1 passed
        // to TargetPosition.
        follower._yPosition = 3f;
        var spot = new GameObject("Spot");
        spot.transform.position = new Vector3(1.5f, 0.2f, -2f);
        spot.AddComponent<PlayerPosition>();
        run.Host.RunFrames(1);

        Assert.Equal(new Vector3(1.5f, 3f, -2f), follower.transform.position);
        Assert.Equal(new Vector3(4f, 3f, 5f), follower.TargetPosition(new Vector3(4f, -1f, 5f)));
    }

    [Fact]
    public void The_small_announcers_publish_what_they_stand_for()
    {
        using var run = new CharacterFixture()
            .Record<CommandEvents.CommandPerfectEvent>()
            .Record<CosmeticEvents.PlayerCosmeticStartEvent>()
            .Record<ActorLoaderEvents.FacialPlayerLoaded>();
        var force = new GameObject("Force").AddComponent<ForcePerfectCommand>();
        // Switching the component off and on again has to publish a second time, which accounts
        // for the expected count of two.
        force.enabled = false;
        force.enabled = true;
        var loader = new GameObject("Player Loader").AddComponent<PlayerActorLoader>();
        var head = MeshRenderer.CreatePrimitive(PrimitiveType.Sphere, "Head").GetComponent<MeshRenderer>()!;
        new GameObject("Face").AddComponent<PlayerFacialAnimation>()._skinnedMeshHead = head;
        // Has no head mesh and must publish nothing, or the Single check on FacialPlayerLoaded
        // would find two events.
        new GameObject("No Face").AddComponent<PlayerFacialAnimation>();
        run.Host.RunFrames(1);
        // This direct call accounts for one of the two start events; the loader publishes the
        // other without being asked.
        loader.InstantiateActor();

        Assert.Equal(2, run.All<CommandEvents.CommandPerfectEvent>().Count);
        Assert.All(run.All<CommandEvents.CommandPerfectEvent>(), e => Assert.Null(e.CommandInfo));
        Assert.Equal(2, run.All<CosmeticEvents.PlayerCosmeticStartEvent>().Count);
        Assert.Same(head, Assert.Single(run.All<ActorLoaderEvents.FacialPlayerLoaded>()).FaceMesh);
    }
}
