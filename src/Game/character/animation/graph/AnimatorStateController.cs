using Engine.Animation;
using Zelvor.GameManagementSystem;

/// <summary>On a state of the character's graph: when the graph enters the state, tells the bus which logical state it is.</summary>
public class AnimatorStateController : StateMachineBehaviour
{
    public AnimatorState _trickAnimationState;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        base.OnStateEnter(animator, stateInfo, layerIndex);
        GameEventManager.Bus.Publish(new AnimationEvents.TrickAnimationStateChangedEvent(_trickAnimationState));
    }
}
