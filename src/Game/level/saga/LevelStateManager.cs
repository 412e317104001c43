/*
 * Turns animation and level events from the bus into one state, passing each through
 * ChangeLevelState, which publishes only when the value differs.
 */
using Zelvor.GameManagementSystem;

namespace Zelvor.LevelSystem;

/// <summary>Keeps the level's coarse state (started, animating, ended) and announces each change.</summary>
public class LevelStateManager : GameEventListener
{
    /// <summary>
    /// Begins as Started, so a LevelStartedEvent that arrives before any other change publishes
    /// nothing.
    /// </summary>
    private LevelState _levelState = LevelState.Started;

    public LevelState State => _levelState;

    public void ChangeLevelState(LevelState state)
    {
        if (state == _levelState)
        {
            return;
        }

        // Stored before the publish, so a handler that reads State during the event gets the new
        // value.
        _levelState = state;
        GameEventManager.Bus.Publish(new LevelStateEvents.LevelStateChangedEvent(state));
    }

    protected override void AddListeners()
    {
        Listen<AnimationEvents.AnimationStartedEvent>(_ => ChangeLevelState(LevelState.Animating));
        Listen<AnimationEvents.AnimationEndedEvent>(_ => ChangeLevelState(LevelState.Started));
        Listen<LevelEvents.LevelStartedEvent>(_ => ChangeLevelState(LevelState.Started));
        Listen<LevelEvents.LevelEndedEvent>(_ => ChangeLevelState(LevelState.Ended));
    }
}
