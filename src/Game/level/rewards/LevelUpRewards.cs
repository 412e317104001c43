using System.Globalization;
using Engine;

namespace Zelvor.LevelSystem;

/// <summary>
/// The pools a saga level-up draws from, one record per player level in "PlayfabData/Level Up Rewards", named by
/// the level reached.
/// </summary>
public class LevelUpRewards : ScriptableObject
{
    public const string Path = "PlayfabData/Level Up Rewards/";

    public RewardInfo[]? Rewards;

    /// <summary>The pools of reaching <paramref name="level"/>; none when the game holds no record for it.</summary>
    public static RewardInfo[]? For(int level) =>
        Resources.Load<LevelUpRewards>(Path + level.ToString(CultureInfo.InvariantCulture))?.Rewards;
}
