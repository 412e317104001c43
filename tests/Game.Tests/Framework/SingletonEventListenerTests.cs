/*
 * Checks a singleton that also listens on the event bus: there is one instance, initialized once,
 * and it hears a ping once whatever scenes are loaded. The constructor registers scenes with no
 * service, a first service, a copy, and a copy added to a running scene. Labels tell the survivor
 * from a copy, and the counters in PingService reveal a missing or doubled subscription.
 */
using Engine;
using Zelvor.GameManagementSystem;
using static Game.Tests.Framework.FrameworkTestEvents;

namespace Game.Tests.Framework;

public sealed class SingletonEventListenerTests : HostedTest
{
    public SingletonEventListenerTests()
    {
        TestScenes.RegisterWithBus("Listener Empty", () => { });
        TestScenes.RegisterWithBus("WithService", () => TestScenes.Place<PingService>("Service").Label = "first");
        TestScenes.RegisterWithBus("WithCopy", () => TestScenes.Place<PingService>("Copy").Label = "copy");
        TestScenes.RegisterAdditive("AdditiveCopy", () => TestScenes.Place<PingService>("AdditiveCopy"));
    }

    [Fact]
    public void InstanceWithNoneCreatesOneNamedAfterTheClassAndInitializesItOnce()
    {
        Host.LoadScene("Listener Empty");

        PingService created = PingService.instance;

        Assert.Same(created, PingService.instance);
        Assert.Equal("PingService", created.gameObject.name);
        Assert.Single(EngineObject.FindObjectsOfType<PingService>());
        Assert.Equal(1, created.Initialized);
        // Creating the service on demand is logged as a warning that starts with the class name in
        // brackets.
        Assert.Contains(Host.Log, line => line.StartsWith("Warning: [PingService]", StringComparison.Ordinal));
        GameEventManager.Bus.Publish(new Ping());
        Assert.Equal(1, created.Heard);
    }

    [Fact]
    public void SurvivorSubscribesOnceOnTheBusOfEachSceneCarryingACopy()
    {
        Host.LoadScene("WithService");
        PingService service = PingService.instance;

        // This scene builds its own bus owner as well as a copy, so the survivor has to be
        // subscribed anew: a count of 0 would mean it missed the new bus, 2 that it was subscribed
        // twice.
        Host.LoadScene("WithCopy");
        GameEventManager.Bus.Publish(new Ping());

        Assert.Same(service, Assert.Single(EngineObject.FindObjectsOfType<PingService>()));
        Assert.Null(GameObject.Find("Copy"));
        Assert.Equal("first", service.Label);
        Assert.Equal(1, service.Initialized);
        Assert.Equal(1, service.Heard);
    }

    [Fact]
    public void CopyOnTheBusTheSurvivorAlreadyHearsAddsNothing()
    {
        Host.LoadScene("WithService");
        PingService service = PingService.instance;

        Host.LoadScene("AdditiveCopy", LoadSceneMode.Additive);
        // Switching the object off and on puts the subscription through a full cycle; one left
        // over from the copy or from the cycle would make the count 2.
        service.gameObject.SetActive(false);
        service.gameObject.SetActive(true);
        GameEventManager.Bus.Publish(new Ping());

        Assert.Null(GameObject.Find("AdditiveCopy"));
        Assert.Equal(1, service.Heard);
    }

    [Fact]
    public void ServiceOnAChildIsDetachedToTheRootAndKept()
    {
        TestScenes.RegisterWithBus("Nested", () =>
        {
            var holder = new GameObject("Holder");
            var child = new GameObject("Service");
            // The service starts below a parent that goes with the scene and would take its
            // children along, so it survives only if it is detached first.
            child.transform.SetParent(holder.transform);
            child.AddComponent<PingService>();
        });
        Host.LoadScene("Nested");
        PingService service = PingService.instance;

        Assert.Null(service.transform.parent);
        Host.LoadScene("Listener Empty");
        Assert.True(service);
        Assert.Null(GameObject.Find("Holder"));
    }
}
