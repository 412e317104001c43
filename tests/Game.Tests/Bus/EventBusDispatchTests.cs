/*
 * Pins down how the event bus delivers an event: to which handlers, in what order, on which thread
 * and with what result when a handler throws. Handlers write to a shared log, and each test
 * compares that log with the exact calls expected.
 */
using GameEventBus;
using GameEventBus.Events;
using GameEventBus.Extensions;
using static Game.Tests.Bus.BusTestEvents;

namespace Game.Tests.Bus;

public class EventBusDispatchTests
{
    private readonly List<string> _log = [];
    private readonly EventBus _bus = new();

    [Fact]
    public void PublishWithoutSubscribersDoesNothing()
    {
        _bus.Publish(new Ping());
        // A subscriber to another event type must not change the outcome: the bus is no longer
        // empty, yet nobody hears the Ping.
        _bus.Subscribe<Pong>(new HandlerOwner("a", _log).OnPong);
        _bus.Publish(new Ping());

        Assert.Empty(_log);
    }

    [Fact]
    public void PublishReachesOnlyTheStaticTypeInSubscriptionOrder()
    {
        var a = new HandlerOwner("a", _log);
        var b = new HandlerOwner("b", _log);
        var c = new HandlerOwner("c", _log);
        // b subscribes before a, so the expected "b", "a" can come only from subscription order,
        // not from the names.
        _bus.Subscribe<Ping>(b.OnPing);
        _bus.Subscribe<Ping>(a.OnPing);
        _bus.Subscribe<DerivedPing>(c.OnPing);

        _bus.Publish(new DerivedPing());
        Assert.Equal(["c"], _log);

        _log.Clear();
        // The type argument picks the handlers, not the object's own type: the same kind of object
        // reached only c above and now reaches only the Ping handlers.
        _bus.Publish<Ping>(new DerivedPing());
        Assert.Equal(["b", "a"], _log);
    }

    [Fact]
    public void HandlerErrorReachesThePublisherAndSkipsLaterHandlers()
    {
        var failure = new InvalidOperationException("handler failed");
        var a = new HandlerOwner("a", _log) { DuringPing = () => throw failure };
        var b = new HandlerOwner("b", _log);
        _bus.Subscribe<Ping>(a.OnPing);
        _bus.Subscribe<Ping>(b.OnPing);

        Exception thrown = Assert.Throws<InvalidOperationException>(() => _bus.Publish(new Ping()));

        Assert.Same(failure, thrown);
        // "a" is logged before its action throws; b never runs, because the exception leaves
        // Publish at once.
        Assert.Equal(["a"], _log);
    }

    [Fact]
    public void ExtensionsPublishUnderTheBaseEventType()
    {
        var received = new List<EventBase>();
        _bus.Subscribe<Ping>(new HandlerOwner("a", _log).OnPing);
        _bus.Subscribe<EventBase>(received.Add);

        var ping = new Ping();
        // The extension methods publish as EventBase, so the Ping handler stays silent and the
        // EventBase one gets the same object twice.
        ping.Publish(_bus);
        ping.PublishAsync(_bus);

        Assert.Empty(_log);
        Assert.Equal([ping, ping], received);
    }

    [Fact]
    public void PublishAsyncRunsHandlersOnTheCallingThreadBeforeTheCallback()
    {
        int callingThread = Environment.CurrentManagedThreadId;
        var steps = new List<string>();
        _bus.Subscribe<Ping>(_ => steps.Add(Environment.CurrentManagedThreadId == callingThread ? "handler" : "worker"));

        // Nothing waits before the assertion, so the steps match only if both calls finish their
        // work before returning. The callback finds the result already completed, and leaving it
        // out is allowed.
        _bus.PublishAsync(new Ping(), result => steps.Add(result.IsCompleted ? "callback" : "pending"));
        _bus.PublishAsync(new Ping());

        Assert.Equal(["handler", "callback", "handler"], steps);
    }
}
