using Zelvor.GameManagementSystem;

namespace Zelvor.LoadingSystem;

/// <summary>
/// For a singly loaded screen that is played behind no loading screen of its own (the saga map and levels): lifts
/// the loading manager's curtain once the scene reports ready, which the manager itself leaves up.
/// </summary>
public class CurtainLift : GameEventListener
{
    protected override void AddListeners() => Listen<LoadingEvents.SingleSceneLoadEvent>(_ => Lift());

    private static void Lift()
    {
        if (LoadingManager.instance is { transitions: [{ State: TransitionStates.Showing } curtain, ..] })
        {
            curtain.Hide(null);
        }
    }
}
