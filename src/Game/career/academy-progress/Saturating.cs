namespace Vostrel.AcademySystem;

/// <summary>
/// Arithmetic for progress that adds up over a whole career (experience, scores, counters): a sum that would pass
/// the end of <see cref="int"/> stops there instead of wrapping round to a negative number.
/// </summary>
public static class Saturating
{
    /// <summary><paramref name="a"/> + <paramref name="b"/>, held inside the range of <see cref="int"/>.</summary>
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
