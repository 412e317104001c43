using Engine.Animation;

/// <summary>Every animator under a character with its override controller and its override list, index-aligned.</summary>
public class AnimatorData
{
    public Animator[] Animators = [];

    public List<AnimatorOverrideController> RuntimeAnimators = [];

    public List<AnimationClipOverride> ClipOverrides = [];
}
