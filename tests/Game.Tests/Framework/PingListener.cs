/*
 * Counts the pings this listener hears and, if DisableOnPing is set, switches the component off
 * from inside the handler, after the ping has been counted.
 */
using Zelvor.GameManagementSystem;
using static Game.Tests.Framework.FrameworkTestEvents;

namespace Game.Tests.Framework;

internal sealed class PingListener : GameEventListener
{
    public int Heard { get; private set; }

    /// <summary>Switch the component off from inside its own handler.</summary>
    public bool DisableOnPing { get; set; }

    protected override void AddListeners() => Listen<Ping>(OnPing);

    private void OnPing(Ping e)
    {
        Heard++;
        if (DisableOnPing)
        {
            enabled = false;
        }
    }
}
