namespace Zelvor.LevelSystem;

/// <summary>The keys under which rewards are kept and the resource paths of the academy's pools.</summary>
public static class RewardKeys
{
    /// <summary>The saga road's stage rewards.</summary>
    public const string StageReward = "StageReward";

    /// <summary>The saga road's level-up rewards.</summary>
    public const string LevelUpReward = "LevelUpReward";

    /// <summary>The folder of the academy's pools; a pool's path is this followed by its key.</summary>
    public const string ResourcesPrefix = "RewardInfo/";

    /// <summary>The start of a star's reward key; the star's id follows.</summary>
    public const string StarRewardPrefix = "Stars/reward@";

    /// <summary>The start of a level's reward key; the new profile level follows.</summary>
    public const string LevelUpRewardPrefix = "LevelUp/reward@";
}
