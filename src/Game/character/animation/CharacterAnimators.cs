using Engine.Animation;

/// <summary>Settings sent to every animator of a character at once.</summary>
public static class CharacterAnimators
{
    public static void SetTrigger(AnimatorData data, string name)
    {
        foreach (var animator in Live(data))
        {
            animator.SetTrigger(name);
        }
    }

    public static void SetBool(AnimatorData data, string name, bool value)
    {
        foreach (var animator in Live(data))
        {
            animator.SetBool(name, value);
        }
    }

    /// <summary>Cross-fades every animator to the state of that full path over <paramref name="seconds"/> of game time (negative: at once).</summary>
    public static void CrossFade(AnimatorData data, string statePath, float seconds)
    {
        foreach (var animator in Live(data))
        {
            animator.CrossFadeInFixedTime(statePath, TrickWait.Usable(seconds));
        }
    }

    private static IEnumerable<Animator> Live(AnimatorData data) => data.Animators.Where(a => a != null);
}
