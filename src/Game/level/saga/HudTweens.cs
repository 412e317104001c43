using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Zelvor.LevelSystem;

/// <summary>
/// The punch and shake of HUD widgets, on scaled time, each around a resting value the caller keeps: a punch
/// swings out by an amount and back through fewer and fewer swings (a lower bounce factor settles sooner); a
/// shake moves a widget to random offsets that shrink to nothing. Each ends at the resting value, and a new one of
/// the same kind on the same widget replaces the running one, so repeated punches never drift.
/// </summary>
public static class HudTweens
{
    /// <summary>Punches the scale around <paramref name="rest"/> by <paramref name="amount"/> for <paramref name="duration"/> seconds.</summary>
    public static Tween PunchScale(Transform target, Vector3 rest, Vector3 amount, float duration, int vibration, float bounce) =>
        Run(target, "punchScale", duration, t => target.localScale = rest + (amount * PunchCurve(t, vibration, bounce)));

    /// <summary>Punches the rotation about the view axis around <paramref name="rest"/> by <paramref name="degrees"/>.</summary>
    public static Tween PunchRotation(Transform target, Vector3 rest, float degrees, float duration, int vibration, float bounce) =>
        Run(target, "punchRotation", duration, t => target.localEulerAngles = rest + new Vector3(0f, 0f, degrees * PunchCurve(t, vibration, bounce)));

    /// <summary>
    /// Shakes the anchored position around <paramref name="rest"/> by up to <paramref name="strength"/> canvas
    /// units, <paramref name="vibration"/> moves a second, each turning by up to <paramref name="randomness"/> degrees from the opposite way.
    /// </summary>
    public static Tween ShakePosition(RectTransform target, Vector2 rest, float strength, float duration, int vibration, float randomness)
    {
        int moves = Math.Max(1, (int)(vibration * duration));
        var offsets = new Vector2[moves + 1];
        float angle = Engine.Random.Range(0f, 360f);
        for (int i = 0; i < moves; i++)
        {
            float left = 1f - ((float)i / moves);
            angle += 180f + Engine.Random.Range(-randomness, randomness);
            float radians = angle * MathF.PI / 180f;
            offsets[i] = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * (strength * left);
        }

        return Run(target, "shake", duration, t =>
        {
            float at = t * moves;
            int i = Math.Min((int)at, moves - 1);
            target.anchoredPosition = rest + Vector2.Lerp(offsets[i], offsets[i + 1], at - i);
        });
    }

    /// <summary>A punch's offset at progress <paramref name="t"/> (0..1): 0 at both ends, swinging in between.</summary>
    public static float PunchCurve(float t, int vibration, float bounce)
    {
        if (t <= 0f || t >= 1f)
        {
            return 0f;
        }

        float decay = MathF.Pow(1f - t, 1f + ((1f - Math.Clamp(bounce, 0f, 1f)) * 2f));
        return MathF.Sin(t * MathF.PI * (Math.Max(vibration, 1) + 0.5f)) * decay;
    }

    private static Tween Run(object target, string kind, float duration, Action<float> apply)
    {
        Tweens.KillById((target, kind));
        float progress = 0f;
        apply(0f);
        return Tweens.To(() => progress, t =>
            {
                progress = Math.Clamp(t, 0f, 1f);
                apply(progress);
            }, 1f, duration)
            .SetEase(Ease.Linear)
            .SetId((target, kind))
            .SetTarget(target)
            .OnComplete(() => apply(1f));
    }
}
