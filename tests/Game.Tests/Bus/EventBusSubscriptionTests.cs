/*
 * Covers adding, removing and looking up handlers on the event bus, and the arguments it refuses.
 * Handlers are matched by delegate equality, the same target and the same method, so a.OnPing
 * written twice makes two delegates that count as one handler. Publishing afterwards shows through
 * the log which handlers are really left.
 */
using GameEventBus;
using static Game.Tests.Bus.BusTestEvents;

namespace Game.Tests.Bus;

public class EventBusSubscriptionTests
{
    private readonly List<string> _log = [];
    private readonly EventBus _bus = new();

    [Theory]
    [InlineData("subscribe", "action")]
    [InlineData("unsubscribe", "action")]
    [InlineData("publish", "eventItem")]
    [InlineData("subscription", "action")]
    public void EmptyArgumentsFailNamingTheParameter(string operation, string parameter)
    {
        // Each lambda delays its call until Assert.Throws runs it; the last arm tests the
        // Subscription constructor directly, without the bus.
        Action call = operation switch
        {
            "subscribe" => () => _bus.Subscribe<Ping>(null!),
            "unsubscribe" => () => _bus.Unsubscribe<Ping>(null!),
            "publish" => () => _bus.Publish<Ping>(null!),
            _ => () => _ = new Subscription<Ping>(null!),
        };

        var error = Assert.Throws<ArgumentNullException>(call);

        Assert.Equal(parameter, error.ParamName);
    }

    [Fact]
    public void SubscriptionRefusesAnEventOfAnotherType()
    {
        var subscription = new Subscription<Ping>(new HandlerOwner("a", _log).OnPing);

        var error = Assert.Throws<ArgumentException>(() => subscription.Publish(new Pong()));

        // An exact match also means that the exception carries no parameter name, since
        // ArgumentException would append it to the message.
        Assert.Equal("Event Item is not the correct type.", error.Message);
        Assert.Empty(_log);
    }

    [Fact]
    public void SubscribingAnEqualHandlerTwiceFailsAndLeavesOne()
    {
        var a = new HandlerOwner("a", _log);
        _bus.Subscribe<Ping>(a.OnPing);

        // ThrowsAny also accepts subclasses of ArgumentException. The single "a" afterwards shows
        // that the refused call neither added a second entry nor removed the first.
        Assert.ThrowsAny<ArgumentException>(() => _bus.Subscribe<Ping>(a.OnPing));
        _bus.Publish(new Ping());

        Assert.Equal(["a"], _log);
    }

    [Fact]
    public void UnsubscribingTwiceOrNeverSubscribedIsSilent()
    {
        var a = new HandlerOwner("a", _log);
        // Removing from a bus that has had no subscriber for the type must not throw either.
        _bus.Unsubscribe<Ping>(a.OnPing);
        _bus.Subscribe<Ping>(a.OnPing);

        _bus.Unsubscribe<Ping>(a.OnPing);
        _bus.Unsubscribe<Ping>(a.OnPing);
        _bus.Publish(new Ping());

        Assert.Empty(_log);
    }

    [Fact]
    public void UnsubscribeRemovesTheEqualHandlerNotTheTargetsFirst()
    {
        var a = new HandlerOwner("a", _log);
        _bus.Subscribe<Ping>(a.OnPing);
        // Both handlers belong to the same object. A removal that compared only targets would take
        // OnPing, the first, and leave "a2" in the log instead of "a".
        _bus.Subscribe<Ping>(a.OnPingAgain);

        _bus.Unsubscribe<Ping>(a.OnPingAgain);
        _bus.Publish(new Ping());
        Assert.Equal(["a"], _log);

        // The record of what is subscribed stays true: the removed handler subscribes again,
        // the kept one is still refused as a duplicate.
        _bus.Subscribe<Ping>(a.OnPingAgain);
        Assert.ThrowsAny<ArgumentException>(() => _bus.Subscribe<Ping>(a.OnPing));
        _bus.Unsubscribe<Ping>(a.OnPing);
        _log.Clear();
        _bus.Publish(new Ping());
        // Only OnPingAgain is left, and it logs "a2", so the earlier removal did not keep it from
        // coming back.
        Assert.Equal(["a2"], _log);
    }

    [Fact]
    public void CheckSubscriptionFollowsSubscribeAndUnsubscribe()
    {
        var a = new HandlerOwner("a", _log);
        Assert.False(_bus.CheckSubscription<Ping>(a.OnPing));

        _bus.Subscribe<Ping>(a.OnPing);
        Assert.True(_bus.CheckSubscription<Ping>(a.OnPing));
        // Another method of the same object is not taken for the subscribed one.
        Assert.False(_bus.CheckSubscription<Ping>(a.OnPingAgain));

        _bus.Unsubscribe<Ping>(a.OnPing);
        Assert.False(_bus.CheckSubscription<Ping>(a.OnPing));
    }
}
