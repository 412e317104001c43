/*
 * Turns each event call into a string in arrival order, so a test compares one list; Footstep
 * entries carry the frame number, and the IK hook goes to a delegate a test can swap between
 * frames.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

/// <summary>Records the clip events and IK hooks it receives, with the frame each arrived on.</summary>
public sealed class AnimationEventRecorder : Behaviour
{
    public List<string> Calls { get; } = new();

    public Action<Animator, int>? IK { get; set; }

    public void Footstep() => Calls.Add($"Footstep@{Time.frameCount}");

    public void PlayAudio(string id) => Calls.Add($"PlayAudio({id})");

    public void Volume(float value) => Calls.Add($"Volume({value})");

    public void Count(int value) => Calls.Add($"Count({value})");

    public void Whole(AnimationEvent e) => Calls.Add($"Whole({e.functionName}@{e.time})");

    /// <summary>
    /// Private, so an entry here shows that events also reach non-public methods.
    /// </summary>
    private void Hidden() => Calls.Add("Hidden");

    private void OnAnimatorIK(int layerIndex) => IK?.Invoke(GetComponent<Animator>()!, layerIndex);
}
