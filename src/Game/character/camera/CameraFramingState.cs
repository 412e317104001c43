using Engine.Animation;

namespace Zelvor.CameraSystem;

/// <summary>On a framing state of the camera's graph: entering it sends the camera rig to that framing.</summary>
public class CameraFramingState : StateMachineBehaviour
{
    public int _type;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.GetComponent<CameraRig>()?.SetFraming(_type);
}
