using Engine;
using Zelvor.GameManagementSystem;

namespace Zelvor.LevelSystem;

/// <summary>
/// The level's reward store: a claim with cards is kept under its key (replacing an earlier one of that key) until
/// the player opens it; a show request for a kept key hands its cards and callback to the reward screen
/// (<see cref="LevelUIEvents.RewardShowEvent"/>), as often as asked. Claims without cards or without a key (the
/// academy's one-pool claims) are not kept; showing a key not kept does nothing.
/// </summary>
public class RewardManager : GameEventListener
{
    private readonly Dictionary<string, RewardData> _rewards = new(StringComparer.Ordinal);

    /// <summary>The claim kept under <paramref name="key"/>; none when there is none.</summary>
    public RewardData? Get(string key) => _rewards.GetValueOrDefault(key);

    protected override void AddListeners()
    {
        Listen<LevelEvents.RewardsClaimedEvent>(OnRewardsClaimed);
        Listen<LevelEvents.RewardsShowEvent>(OnRewardsShow);
    }

    private void OnRewardsClaimed(LevelEvents.RewardsClaimedEvent e)
    {
        if (e.Rewards.Length == 0 || e.KeyValue == null)
        {
            return;
        }

        _rewards[e.KeyValue] = new RewardData(e.Rewards, e.Callback);
    }

    private void OnRewardsShow(LevelEvents.RewardsShowEvent e)
    {
        if (!_rewards.TryGetValue(e.RewardKey, out var data))
        {
            Debug.LogWarning($"[RewardManager] no rewards kept under '{e.RewardKey}'");
            return;
        }

        GameEventManager.Bus.Publish(new LevelUIEvents.RewardShowEvent(data.Rewards, data.Callback));
    }
}
