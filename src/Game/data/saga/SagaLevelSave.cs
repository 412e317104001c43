/// <summary>The result of one saga level: its best likes and whether its rewards were claimed.</summary>
public class SagaLevelSave
{
    public int _levelId;

    /// <summary>The best likes reached.</summary>
    public int _likes;
    public bool _rewardsClaimed;

    public SagaLevelSave()
    {
    }

    public SagaLevelSave(int levelId, int likes)
    {
        _levelId = levelId;
        _likes = likes;
    }
}
