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
    public static EventBus Bus = new();

    protected override void Awake() => Bus = new EventBus();
}
