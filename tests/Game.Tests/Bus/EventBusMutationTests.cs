/*
 * Changes subscriptions from inside a running handler and compares the calls made by that publish
 * with those made by later ones. Each test picks a change by its name, hangs it on one handler's
 * DuringPing and publishes: the first log shows the publish that was disturbed, the later ones the
 * subscriptions it left behind. The names in the data rows must match the switch arms, since a
 * name without an arm falls into the last one.
 */
using GameEventBus;
using static Game.Tests.Bus.BusTestEvents;

namespace Game.Tests.Bus;

/// <summary>
/// Handlers that change subscriptions while their event is being published. The publish always
/// completes: a handler removed during it is not called, one added during it waits for the next.
/// </summary>
public class EventBusMutationTests
{
    private readonly List<string> _log = [];
    private readonly EventBus _bus = new();

    /// <summary>
    /// Columns: the change, the index in a, b, c of the handler making it, then the calls of the
    /// first and second publish. When a removes b, the first publish already skips b and gives
    /// "a,c". When a leaves and comes back, it keeps its turn in the first but joins at the end, so
    /// the second gives "b,c,a".
    /// </summary>
    [Theory]
    [InlineData("first removes itself", 0, "a,b,c", "b,c")]
    [InlineData("last removes itself", 2, "a,b,c", "a,b")]
    [InlineData("first removes a later one", 0, "a,c", "a,c")]
    [InlineData("later one removes an earlier one", 1, "a,b,c", "b,c")]
    [InlineData("first adds a new one", 0, "a,b,c", "a,b,c,d")]
    [InlineData("first leaves and comes back", 0, "a,b,c", "b,c,a")]
    [InlineData("first subscribes and publishes another type", 0, "a,d:pong,b,c", "a,b,c")]
    [InlineData("first removes another type's handler", 0, "a,b,c", "a,b,c")]
    public void PublishCompletesWhileAHandlerChangesSubscriptions(
        string change, int changer, string firstPublish, string secondPublish)
    {
        HandlerOwner[] owners = [.. "abc".Select(n => new HandlerOwner(n.ToString(), _log))];
        // d starts without any subscription; it is the newcomer that some of the changes bring in.
        var (a, b, d) = (owners[0], owners[1], new HandlerOwner("d", _log));
        foreach (HandlerOwner owner in owners)
        {
            _bus.Subscribe<Ping>(owner.OnPing);
        }

        // b also listens for Pong, so that a change can touch another type's handlers while Ping
        // is being published.
        _bus.Subscribe<Pong>(b.OnPong);
        HandlerOwner self = owners[changer];
        Action mutate = change switch
        {
            "first removes itself" or "last removes itself" => () => _bus.Unsubscribe<Ping>(self.OnPing),
            "first removes a later one" => () => _bus.Unsubscribe<Ping>(b.OnPing),
            "later one removes an earlier one" => () => _bus.Unsubscribe<Ping>(a.OnPing),
            "first adds a new one" => () => _bus.Subscribe<Ping>(d.OnPing),
            "first leaves and comes back" => () =>
            {
                _bus.Unsubscribe<Ping>(a.OnPing);
                _bus.Subscribe<Ping>(a.OnPing);
            },
            "first subscribes and publishes another type" => () =>
            {
                _bus.Unsubscribe<Pong>(b.OnPong);
                _bus.Subscribe<Pong>(d.OnPong);
                // The nested publish runs to its end within a's turn, which is why "d:pong" stands
                // between a and b in the expected log.
                _bus.Publish(new Pong());
            },
            _ => () => _bus.Unsubscribe<Pong>(b.OnPong),
        };
        self.DuringPing = () =>
        {
            // Cleared before the change runs, so it happens once and the second publish shows only
            // its lasting effect.
            self.DuringPing = null;
            mutate();
        };

        _bus.Publish(new Ping());
        Assert.Equal(firstPublish, string.Join(",", _log));

        _log.Clear();
        _bus.Publish(new Ping());
        Assert.Equal(secondPublish, string.Join(",", _log));
    }

    /// <summary>A type with one handler is published without a walk; the rules hold as that one handler comes and goes.</summary>
    [Theory]
    [InlineData("lone one adds another", "a", "a,d", "a,d")]
    [InlineData("lone one removes itself", "a", "", "")]
    [InlineData("lone one leaves for another", "a", "d", "d")]
    [InlineData("lone one leaves and comes back", "a", "a", "a")]
    [InlineData("one of two removes the other", "a", "a", "a")]
    [InlineData("one of two removes itself", "a,b", "b", "b")]
    [InlineData("one of two removes both and a third comes", "a", "d", "d")]
    public void ALoneHandlerKeepsTheRulesAsHandlersComeAndGo(string change, string firstPublish, string secondPublish, string thirdPublish)
    {
        var (a, b, d) = (new HandlerOwner("a", _log), new HandlerOwner("b", _log), new HandlerOwner("d", _log));
        _bus.Subscribe<Ping>(a.OnPing);
        // The prefix of the case name decides whether b is subscribed, so a new case with two
        // handlers must start with these words.
        if (change.StartsWith("one of two", StringComparison.Ordinal))
        {
            _bus.Subscribe<Ping>(b.OnPing);
        }

        Action mutate = change switch
        {
            "lone one adds another" => () => _bus.Subscribe<Ping>(d.OnPing),
            "lone one removes itself" or "one of two removes itself" => () => _bus.Unsubscribe<Ping>(a.OnPing),
            "lone one leaves for another" => () =>
            {
                _bus.Unsubscribe<Ping>(a.OnPing);
                _bus.Subscribe<Ping>(d.OnPing);
            },
            "lone one leaves and comes back" => () =>
            {
                _bus.Unsubscribe<Ping>(a.OnPing);
                _bus.Subscribe<Ping>(a.OnPing);
            },
            "one of two removes the other" => () => _bus.Unsubscribe<Ping>(b.OnPing),
            _ => () =>
            {
                // b is removed before its turn and d is added too late for this publish, so the
                // first log is "a" and the next two are "d".
                _bus.Unsubscribe<Ping>(a.OnPing);
                _bus.Unsubscribe<Ping>(b.OnPing);
                _bus.Subscribe<Ping>(d.OnPing);
            },
        };
        a.DuringPing = () =>
        {
            a.DuringPing = null;
            mutate();
        };

        // The three calls run from left to right, the first with the change inside it. The third
        // shows that the state stays settled after the second.
        string[] logs = [Publish(), Publish(), Publish()];
        Assert.Equal([firstPublish, secondPublish, thirdPublish], logs);
    }

    /// <summary>
    /// Clears the log first, so the returned text holds the calls of this one publish; it is empty
    /// when nobody is subscribed.
    /// </summary>
    private string Publish()
    {
        _log.Clear();
        _bus.Publish(new Ping());
        return string.Join(",", _log);
    }
}
