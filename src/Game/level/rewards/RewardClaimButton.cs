using Engine;
using Zelvor.GameManagementSystem;

namespace Zelvor.LevelSystem;

/// <summary>The reward package's open-all button: announces a claim of every card at once (no card named).</summary>
public class RewardClaimButton : Behaviour
{
    public void OnClick() => GameEventManager.Bus.Publish(new LevelUIEvents.RewardClaimedEvent(null));
}
