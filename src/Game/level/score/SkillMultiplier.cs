using Engine;

namespace Zelvor.LevelSystem;

/// <summary>The check every skill multiplier passes before it scales a level's value: a finite, non-negative factor.</summary>
internal static class SkillMultiplier
{
    /// <summary>True for a usable multiplier; otherwise logs it, naming the receiver and the value, and returns false.</summary>
    public static bool IsUsable(float multiplier, string receiver, string value)
    {
        if (multiplier >= 0f && float.IsFinite(multiplier))
        {
            return true;
        }

        Debug.LogError($"[{receiver}] multiplier {multiplier} for {value} refused; keeping the value as it is");
        return false;
    }
}
