using Engine.Animation;

namespace Engine.Tests.Animation;

/// <summary>A state behaviour that writes its calls to a shared log, tagged with its label and its animator's object.</summary>
public sealed class StateLog : StateMachineBehaviour
{
    public List<string>? Log { get; set; }

    public string Label { get; set; } = "";

    public int Updates { get; private set; }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Log?.Add($"enter {Label} on {animator.gameObject.name}");

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Updates++;

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Log?.Add($"exit {Label} on {animator.gameObject.name}");
}
