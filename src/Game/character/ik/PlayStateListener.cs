using Zelvor.GameManagementSystem;
using Zelvor.LevelSystem;

namespace Zelvor.AnimationSystem.IK;

/// <summary>
/// The start, end and restart of play on both roads: the older road's level events and the academy exhibition's
/// own, which the academy publishes instead. The character's IK components hear either.
/// </summary>
public abstract class PlayStateListener : GameEventListener
{
    protected override void AddListeners()
    {
        Listen<LevelEvents.LevelStartedEvent>(_ => OnPlayStarted());
        Listen<ExhibitionEvents.StartEvent>(_ => OnPlayStarted());
        Listen<LevelEvents.LevelEndedEvent>(_ => OnPlayEnded());
        Listen<ExhibitionEvents.EndEvent>(_ => OnPlayEnded());
        Listen<LevelEvents.LevelRestartEvent>(_ => OnPlayRestarted());
        Listen<ExhibitionEvents.LevelRestartEvent>(_ => OnPlayRestarted());
        Listen<AnimationEvents.TrickAnimationStateChangedEvent>(e => OnStateReported(e.TrickAnimationState));
        AddOwnListeners();
    }

    /// <summary>Any further subscriptions of the component, through <see cref="GameEventListener.Listen{T}"/>.</summary>
    protected virtual void AddOwnListeners()
    {
    }

    protected abstract void OnPlayStarted();

    protected virtual void OnPlayEnded()
    {
    }

    protected virtual void OnPlayRestarted()
    {
    }

    protected abstract void OnStateReported(AnimatorState state);
}
