/// <summary>
/// The loaded character as the trick animation pieces drive it: every animator of the character (a setting goes to
/// all of them at once) and the rig family's placeholders, into which clips are swapped.
/// </summary>
public sealed class CharacterRig
{
    private readonly Func<AnimatorInfo?> _info;

    /// <param name="info">Reads the rig family's placeholders and pools each time they are needed; none leaves clips unchanged.</param>
    public CharacterRig(Func<AnimatorInfo?> info) => _info = info;

    /// <summary>The rig family's placeholders and pools; none until the component has them.</summary>
    public AnimatorInfo? Info => _info();

    /// <summary>The animators, override controllers and override lists of the loaded character (empty before one is loaded).</summary>
    public AnimatorData Animation { get; set; } = new();

    public void SetTrigger(string name) => CharacterAnimators.SetTrigger(Animation, name);

    public void SetBool(string name, bool value) => CharacterAnimators.SetBool(Animation, name, value);

    /// <summary>Cross-fades every animator to <paramref name="statePath"/> over <paramref name="duration"/> seconds (fixed time).</summary>
    public void CrossFade(string statePath, float duration) => CharacterAnimators.CrossFade(Animation, statePath, duration);

    public void ChangeClip(string placeholderName, string? clipName) => AnimatorOverrides.ChangeClip(Animation, placeholderName, clipName);

    /// <summary>Puts a trick's clips into slot set 1 or 2: initial, final, and loop when the trick has one.</summary>
    public void LoadSlots(bool set1, AnimationClipInfo trick)
    {
        if (Info is not { } info)
        {
            return;
        }

        ChangeClip(set1 ? info.EmptyInitialTrick_1 : info.EmptyInitialTrick_2, trick.InitialClip);
        ChangeClip(set1 ? info.EmptyFinalTrick_1 : info.EmptyFinalTrick_2, trick.FinalClip);
        if (trick.LoopClip is { } loop)
        {
            ChangeClip(set1 ? info.EmptyLoopTrick_1 : info.EmptyLoopTrick_2, loop);
        }
    }
}
