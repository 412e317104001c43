namespace Engine.Animation;

/// <summary>
/// A layer of a controller: its own state machine and playback. Layers above the first blend over the layers
/// below by their weight, on the bones their clips animate.
/// </summary>
public sealed class AnimatorControllerLayer
{
    internal AnimatorControllerLayer(AnimatorController controller, string name, int index)
    {
        this.name = name;
        stateMachine = new AnimatorStateMachine(controller, name, name, index);
        iKPass = index == 0;
    }

    public string name { get; }

    public AnimatorStateMachine stateMachine { get; }

    /// <summary>Weight an animator starts with (the first layer always weighs 1).</summary>
    public float defaultWeight { get; set; } = 1f;

    /// <summary>Whether behaviours get <c>OnAnimatorIK</c> for this layer; on for the first layer, off for the others unless set.</summary>
    public bool iKPass { get; set; }
}
