using System.Collections;
using Engine;
using Zelvor.GameManagementSystem;
using Zelvor.InputSystem;
using Zelvor.LevelSystem;

namespace Zelvor.SpecialGameSystem;

/// <summary>
/// The special bar of a saga level: perfect, great and good results fill it by 3, 2 and 1; a result that passes
/// its size starts special mode, and the next result of any kind ends it and empties the bar, so the bonus applies
/// to that one result. Starts and ends are announced a moment of scaled time later, after the score manager has
/// scored the result that decided them.
/// </summary>
public class SpecialGameManager : GameEventListener
{
    private float _maxSpecialValue;
    private float _currentSpecialValue;
    private bool _specialStarted;

    [SerializeField]
    private float _delayTime = 0.0001f;

    /// <summary>Fill of the bar.</summary>
    public float CurrentSpecialValue => _currentSpecialValue;

    /// <summary>Size of the bar.</summary>
    public float MaxSpecialValue => _maxSpecialValue;

    /// <summary>Special mode runs.</summary>
    public bool SpecialStarted => _specialStarted;

    protected override void AddListeners()
    {
        Listen<CommandEvents.CommandPerfectEvent>(OnCommandPerfect);
        Listen<CommandEvents.CommandGreatEvent>(OnCommandGreat);
        Listen<CommandEvents.CommandGoodEvent>(OnCommandGood);
        Listen<CommandEvents.CommandFailEvent>(OnCommandFail);
        Listen<LevelEvents.LevelStartedEvent>(OnLevelStarted);
        Listen<LevelEvents.LevelEndedEvent>(OnLevelEnded);
    }

    public void OnCommandPerfect(CommandEvents.CommandPerfectEvent e) => Succeed(3);

    public void OnCommandGreat(CommandEvents.CommandGreatEvent e) => Succeed(2);

    public void OnCommandGood(CommandEvents.CommandGoodEvent e) => Succeed(1);

    public void OnCommandFail(CommandEvents.CommandFailEvent e) => Empty();

    private void Succeed(int amount)
    {
        if (_specialStarted)
        {
            Empty();
        }
        else
        {
            Fill(amount);
        }
    }

    private void OnLevelStarted(LevelEvents.LevelStartedEvent e)
    {
        if (e.LevelInfo.GetType() != typeof(LevelInfo))
        {
            return;
        }

        if (e.CurrentTrick != null)
        {
            _maxSpecialValue = ((LevelInfo)e.LevelInfo).specialMaxValue;
            GameEventManager.Bus.Publish(new SpecialGameEvents.SpecialMaxValueEvent((int)_maxSpecialValue));
        }

        _specialStarted = false;
    }

    private void OnLevelEnded(LevelEvents.LevelEndedEvent e) => StartCoroutine(Announce(started: false));

    private void Fill(int amount)
    {
        _currentSpecialValue += amount;
        if (_currentSpecialValue > _maxSpecialValue && !_specialStarted)
        {
            _currentSpecialValue = (int)_maxSpecialValue;
            StartCoroutine(Announce(started: true));
        }

        GameEventManager.Bus.Publish(new SpecialGameEvents.SpecialUpdateValueEvent(_currentSpecialValue));
    }

    private void Empty()
    {
        _currentSpecialValue = 0f;
        if (_specialStarted)
        {
            StartCoroutine(Announce(started: false));
        }

        GameEventManager.Bus.Publish(new SpecialGameEvents.SpecialUpdateValueEvent(0f));
    }

    private IEnumerator Announce(bool started)
    {
        yield return new WaitForSeconds(_delayTime);
        _specialStarted = started;
        if (started)
        {
            GameEventManager.Bus.Publish(new SpecialGameEvents.SpecialGameStartedEvent());
        }
        else
        {
            GameEventManager.Bus.Publish(new SpecialGameEvents.SpecialGameEndedEvent());
        }
    }
}
