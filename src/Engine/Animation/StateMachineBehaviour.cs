namespace Engine.Animation;

/// <summary>
/// Code attached to a state of a graph. Each animator works on its own copy of the template added to the state
/// (a copy of its fields, made when the animator first plays the graph). <see cref="OnStateEnter"/> is called when a
/// transition or cross-fade into the state starts (or the state is played or is the layer's first),
/// <see cref="OnStateUpdate"/> after each animation step while the state plays, and <see cref="OnStateExit"/> when
/// the state has been left (the end of the cross-fade out of it, or at once when it is cut off).
/// </summary>
public abstract class StateMachineBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    internal StateMachineBehaviour Copy() => (StateMachineBehaviour)MemberwiseClone();
}
