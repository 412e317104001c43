using Engine;
using Zelvor.GameManagementSystem;
using Zelvor.LoadingSystem;

namespace Zelvor.LevelSystem;

/// <summary>
/// Finds the level of the saga profile's current stage among the level records and, when it first becomes
/// active, announces a working copy of it (<see cref="LevelEvents.Loader.LevelInfoLoadedEvent"/>). A stage with no
/// record, or one still locked by its likes on the map, is not played: the error is logged and the player goes back
/// to the map instead of waiting behind the loading screen.
/// </summary>
public class BaseLevelLoader<T> : Behaviour
    where T : LevelBaseInfo
{
    public const string LevelInfoPrefix = "PlayfabData/Levels";
    public const string InstanceLevelInfoPrefix = "Instance Level# ";

    protected T? _level;

    /// <summary>The working copy announced; none until found.</summary>
    public T? Level => _level;

    /// <summary>A copy of the first record of type T whose id is the profile's current stage; none without a match.</summary>
    public virtual T? GetLevelById()
    {
        int stageId = SagaSaveManager.StoredData?._profile._currentStageId ?? 0;
        var source = Array.Find(Resources.LoadAll<T>(LevelInfoPrefix), level => level.id == stageId);
        if (source == null)
        {
            return null;
        }

        var copy = (T)source.Clone();
        copy.name = InstanceLevelInfoPrefix + source.name;
        return copy;
    }

    protected override void Start()
    {
        _level = GetLevelById();
        var save = SagaSaveManager.StoredData;
        int stageId = save?._profile._currentStageId ?? 0;
        if (_level == null)
        {
            LeaveForMap($"there is no {typeof(T).Name} record for the saga stage {stageId}");
            return;
        }

        if (save != null && !SagaMapUnlock.IsPlayable(Resources.LoadAll<LevelInfo>(LevelInfoPrefix), save, _level.id))
        {
            LeaveForMap($"the saga stage {stageId} is still locked by its likes");
            _level = null;
            return;
        }

        GameEventManager.Bus.Publish(new LevelEvents.Loader.LevelInfoLoadedEvent(_level));
    }

    private static void LeaveForMap(string why)
    {
        Debug.LogError($"[LevelLoader] {why}; back to the saga map");
        GameEventManager.Bus.Publish(new LoadingEvents.LoadSceneStartEvent(SceneNames.SagaMap));
    }
}
