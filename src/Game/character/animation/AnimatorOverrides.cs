using Engine;
using Engine.Animation;
using Zelvor.AnimationSystem.Clips;

/// <summary>The two procedures of every component that drives a character: set up its overrides, and change a clip.</summary>
public static class AnimatorOverrides
{
    /// <summary>
    /// Gives every animator under <paramref name="character"/> (hierarchy order) an override controller over its
    /// present controller, named after its object, with an override list filled from it. An animator with no
    /// controller is left out with a warning. With <paramref name="graph"/>, every override controller is built over
    /// that graph instead, so each animator runs it.
    /// </summary>
    public static AnimatorData SetUp(Transform character, RuntimeAnimatorController? graph = null)
    {
        ArgumentNullException.ThrowIfNull(character);
        var data = new AnimatorData();
        var animators = new List<Animator>();
        foreach (var animator in character.GetComponentsInChildren<Animator>(true))
        {
            if ((graph ?? animator.runtimeAnimatorController) is not { } controller)
            {
                Debug.LogWarning($"[AnimatorOverrides] the animator on '{animator.gameObject.name}' has no graph; it is not driven");
                continue;
            }

            var runtime = new AnimatorOverrideController(controller) { name = animator.gameObject.name };
            var overrides = new AnimationClipOverride(runtime.overridesCount);
            runtime.GetOverrides(overrides);
            animators.Add(animator);
            data.RuntimeAnimators.Add(runtime);
            data.ClipOverrides.Add(overrides);
            animator.runtimeAnimatorController = runtime;
        }

        data.Animators = animators.ToArray();
        return data;
    }

    /// <summary>Puts <paramref name="clip"/> in place of the placeholder of that name on every animator; a name no placeholder bears changes nothing.</summary>
    public static void ChangeClip(AnimatorData data, string placeholderName, AnimationClip? clip)
    {
        for (int i = 0; i < data.ClipOverrides.Count && i < data.RuntimeAnimators.Count; i++)
        {
            data.ClipOverrides[i][placeholderName] = clip;
            data.RuntimeAnimators[i].ApplyOverrides(data.ClipOverrides[i]);
        }
    }

    /// <summary>As <see cref="ChangeClip(AnimatorData, string, AnimationClip)"/> with a clip of the library by name; an unknown clip name is logged and changes nothing.</summary>
    public static void ChangeClip(AnimatorData data, string placeholderName, string? clipName)
    {
        if (CharacterClips.Find(clipName) is { } clip)
        {
            ChangeClip(data, placeholderName, clip);
        }
    }
}
