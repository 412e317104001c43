using Engine;
using Zelvor.GameManagementSystem;

namespace Zelvor.LevelSystem;

/// <summary>
/// The manager of ordinary saga levels: after a defeat an extra-movement card lets the level go on with that many
/// more tricks, drawn at random (with repetition) from the level's own list. Counters, likes and score carry over,
/// and the next end is decided afresh. A continuation is taken only once per defeat: a second card used before the
/// level goes on (a double tap) is refused.
/// </summary>
public class LevelManager : SagaBaseLevelManager<LevelInfo>
{
    protected override void AddListeners()
    {
        base.AddListeners();
        Listen<LevelEvents.UseExtraMovementEvent>(OnUseExtraMovement);
    }

    private void OnUseExtraMovement(LevelEvents.UseExtraMovementEvent e)
    {
        if (!_decided || _onWinCondition)
        {
            Debug.LogWarning($"[LevelManager] an extra movement ({e.CardName}) is refused: the level is not lost and waiting to go on");
            return;
        }

        SetExtraTricks(e.Amount);
    }

    /// <summary>Goes on with <paramref name="amount"/> tricks drawn from the level's list; nothing without data or tricks.</summary>
    public void SetExtraTricks(int amount)
    {
        if (_levelInfo == null)
        {
            return;
        }

        var pool = _levelInfo.Tricks ?? [];
        if (pool.Length == 0 || amount <= 0)
        {
            return;
        }

        var drawn = new TrickData[amount];
        for (int i = 0; i < amount; i++)
        {
            drawn[i] = pool[Engine.Random.Range(0, pool.Length)];
        }

        _levelEnded = false;
        _decided = false;
        _currentTrickIndex = 0;
        _tricks = drawn;
        _trickCounter = drawn.Length;
        UpdateTrickCounter();
        GameEventManager.Bus.Publish(new LevelEvents.LevelRestartEvent());
    }
}
