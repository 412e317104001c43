using static Game.Tests.Bus.BusTestEvents;

namespace Game.Tests.Bus;

/// <summary>
/// Stands for a component with two handlers for one event type. Every delegate is created fresh
/// where it is used, as components do, so the bus must match handlers by value.
/// </summary>
internal sealed class HandlerOwner(string name, List<string> log)
{
    /// <summary>Runs inside <see cref="OnPing"/> after it logs, to change the bus mid-publish.</summary>
    public Action? DuringPing { get; set; }

    public void OnPing(Ping e)
    {
        log.Add(name);
        DuringPing?.Invoke();
    }

    public void OnPingAgain(Ping e) => log.Add(name + "2");

    public void OnPong(Pong e) => log.Add(name + ":pong");
}
