namespace Zelvor.LevelSystem;

/// <summary>A kept claim: its cards and what runs when the player has closed them.</summary>
public sealed record RewardData(Card[] Rewards, Action? Callback);
