using Engine;

/// <summary>The rewards of one saga level; the record's name is the level id. Saga level data refer to it.</summary>
public class SagaLevel : ScriptableObject
{
    [SerializeField]
    private int _levelId;

    [SerializeField]
    private int _goldReward;

    [SerializeField]
    private int _gemReward;

    public SagaLevel()
    {
    }

    public SagaLevel(int levelId, int goldReward, int gemReward)
    {
        _levelId = levelId;
        _goldReward = goldReward;
        _gemReward = gemReward;
    }

    public int LevelId => _levelId;

    public int GoldReward => _goldReward;

    public int GemReward => _gemReward;
}
