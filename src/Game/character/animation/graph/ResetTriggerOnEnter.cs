using Engine.Animation;

/// <summary>
/// On the idle state: clears one trigger when the graph comes back to rest. Only "Fail" is cleared there, so a
/// failure fired twice cannot abort the next run, while a "Go To Next" fired during the fail still starts it.
/// </summary>
public class ResetTriggerOnEnter : StateMachineBehaviour
{
    public string _trigger = "";

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (_trigger.Length > 0)
        {
            animator.ResetTrigger(_trigger);
        }
    }
}
