using Engine;

namespace Zelvor.LevelSystem;

/// <summary>
/// What a level plays: its stage, its trick list, the followers a like earns and the reward pools of its stage.
/// Level assets are shared; the level loader hands out <see cref="Clone"/>s, whose cards can be retuned.
/// </summary>
public class LevelBaseInfo : StreamableObject
{
    /// <summary>The level's id: the saga save keys results by it and the loader finds the level by it.</summary>
    public int id = 0;

    /// <summary>The stage to load for the level.</summary>
    public StageInfo? Stage;

    /// <summary>The tricks of the run, in order; an absent list plays as an empty one.</summary>
    public TrickData[]? Tricks;

    /// <summary>Followers earned per like when the level is won.</summary>
    public int followersPerLike = 15;

    /// <summary>The level's coin amount.</summary>
    public int coins = 150;

    /// <summary>The level's gem amount.</summary>
    public int gems = 0;

    /// <summary>The reward pools of the stage reward.</summary>
    public RewardInfo[]? Rewards;

    /// <summary>The trick list, empty when absent.</summary>
    protected TrickData[] TrickList => Tricks ?? [];

    /// <summary>A copy whose trick entries hold copies of the cards, commands and animations.</summary>
    public new LevelBaseInfo Clone()
    {
        var copy = (LevelBaseInfo)base.Clone();
        copy.Tricks = Tricks == null ? null : Array.ConvertAll(Tricks, entry => entry.Clone());
        return copy;
    }

    /// <summary>Writes each trick entry's name from its card's asset name; entries without a card keep theirs.</summary>
    public virtual void OnValidate()
    {
        if (Tricks == null)
        {
            return;
        }

        foreach (var entry in Tricks)
        {
            if (entry?.Trick is not null)
            {
                entry.Name = entry.Trick.name;
            }
        }
    }

    /// <summary>The JSON text of the stage record.</summary>
    public string ToJSONObject() => JsonUtility.ToJson(Stage);

    /// <summary>A loaded level runs the editor's validation.</summary>
    protected override void OnLoaded() => OnValidate();
}
