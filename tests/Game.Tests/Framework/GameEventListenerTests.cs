/*
 * Tests when a GameEventListener hears the bus, using PingListener objects that count the pings
 * reaching them. Each test registers scenes that have a bus, loads them, publishes on the current
 * GameEventManager.Bus and compares the counts.
 */
using Engine;
using Zelvor.GameManagementSystem;
using static Game.Tests.Framework.FrameworkTestEvents;

namespace Game.Tests.Framework;

public sealed class GameEventListenerTests : HostedTest
{
    private static PingListener Find(string objectName) => GameObject.Find(objectName)!.GetComponent<PingListener>()!;

    [Fact]
    public void ReEnabledListenerHearsEachPublishOnce()
    {
        TestScenes.RegisterWithBus("Listening", () => TestScenes.Place<PingListener>("Listener"));
        Host.LoadScene("Listening");
        PingListener listener = Find("Listener");

        // The first ping falls while the listener is off and must not count. It is then switched
        // back on in two ways, by component and by object; a subscription left over from either
        // would push the count above 1.
        listener.enabled = false;
        GameEventManager.Bus.Publish(new Ping());
        listener.enabled = true;
        listener.gameObject.SetActive(false);
        listener.gameObject.SetActive(true);
        GameEventManager.Bus.Publish(new Ping());

        Assert.Equal(1, listener.Heard);
    }

    [Fact]
    public void ListenerSwitchingItselfOffInItsHandlerLetsThePublishFinish()
    {
        TestScenes.RegisterWithBus("Quitting", () =>
        {
            TestScenes.Place<PingListener>("Quitter").DisableOnPing = true;
            TestScenes.Place<PingListener>("Stayer");
        });
        Host.LoadScene("Quitting");

        // The first ping reaches both listeners although Quitter disables itself while handling
        // it; the second reaches only Stayer, giving 1 and 2.
        GameEventManager.Bus.Publish(new Ping());
        GameEventManager.Bus.Publish(new Ping());

        Assert.Equal(1, Find("Quitter").Heard);
        Assert.Equal(2, Find("Stayer").Heard);
    }

    [Fact]
    public void EachSingleLoadBringsANewBusThatOldSubscribersDoNotHear()
    {
        TestScenes.RegisterWithBus("First", () =>
        {
            var kept = TestScenes.Place<PingListener>("Survivor");
            // Carries the object over the next single load, so its count can still be read
            // afterwards.
            kept.gameObject.AddComponent<Indestructable>();
        });
        TestScenes.RegisterWithBus("Second", () => TestScenes.Place<PingListener>("Newcomer"));
        Host.LoadScene("First");
        // Kept now, because the static property returns another bus after the second load.
        var firstBus = GameEventManager.Bus;

        Host.LoadScene("Second");
        GameEventManager.Bus.Publish(new Ping());

        Assert.NotSame(firstBus, GameEventManager.Bus);
        Assert.Equal(0, Find("Survivor").Heard);
        Assert.Equal(1, Find("Newcomer").Heard);
    }
}
