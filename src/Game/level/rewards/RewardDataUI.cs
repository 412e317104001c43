using Engine;
using Engine.UI;

namespace Zelvor.LevelSystem;

/// <summary>One row of slots of the reward package: how many slots, how many are filled, where they go.</summary>
public sealed class RewardDataUI
{
    public int LimitAmount;
    public int CurrentAmount;
    public Transform? Content;

    /// <summary>Distance between the centres of two slots side by side; the filled slots are centred in the row.</summary>
    public float Spacing = 270f;
}

/// <summary>A dealt card with its slot.</summary>
public sealed record RewardCardDataUI(RectTransform Parent, RewardCardUI Card);
