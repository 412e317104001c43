using Engine;
using GameEventBus;

namespace Zelvor.GameManagementSystem;

/// <summary>
/// Owner of the current bus. Every single-loaded scene carries one, built before its other
/// components so the scene's listeners subscribe on the new bus; the previous bus and all its
/// subscriptions are dropped. Additive scenes carry none and share the current bus.
/// </summary>
public class GameEventManager : Behaviour
{
    /// <summary>The current bus. Read it at each publish, subscribe and unsubscribe; never keep it.</summary>
    public static EventBus Bus
    {
        get => Run.Bus;
        private set => Run.Bus = value;
    }

    protected override void Awake() => Bus = new EventBus();

    private static PerRun Run => HostState.Current.Get<PerRun>();

    /// <summary>The bus of one run.</summary>
    private sealed class PerRun
    {
        public EventBus Bus = new();
    }
}
