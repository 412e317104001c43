using Zelvor.GameManagementSystem;
using Zelvor.InputSystem;
using Zelvor.TimeSystem;

namespace Zelvor.LevelSystem;

/// <summary>
/// The manager of tutorial levels: the taught command kind is prompted (the game stops while the prompt shows)
/// the first time a trick of that kind comes up, and a failed trick of that kind is played again without using
/// up the counter.
/// </summary>
public class TutorialLevelManager : SagaBaseLevelManager<TutorialLevelInfo>
{
    private int _failedTutorialCounter;
    private readonly List<int> _allInputs = [];

    public int FailedTutorialCounter => _failedTutorialCounter;

    protected override void AddListeners()
    {
        base.AddListeners();
        Listen<LevelEvents.TrickChangedEvent>(_ => CheckForTutorial());
    }

    protected override void SetupLevel()
    {
        base.SetupLevel();
        CheckForTutorial();
    }

    /// <summary>Whether the current command is of the taught kind; with <paramref name="checkOnce"/> only at its kind's first sight.</summary>
    public bool OnTutorialTrick(bool checkOnce)
    {
        var input = CurrentInput();
        int number = CommandKind.Of(input);
        if (checkOnce)
        {
            if (_allInputs.Contains(number))
            {
                return false;
            }

            _allInputs.Add(number);
        }

        return _levelInfo != null && number == (int)_levelInfo.Tutorial;
    }

    protected override void OnCommandFail(CommandEvents.CommandFailEvent e)
    {
        if (!OnTutorialTrick(false))
        {
            base.OnCommandFail(e);
            return;
        }

        _failedTutorialCounter++;
        FailTrick();
    }

    protected override void FailTrick()
    {
        if (!OnTutorialTrick(false))
        {
            base.FailTrick();
            return;
        }

        if (_trickStarted)
        {
            TrickFailed();
            GameEventManager.Bus.Publish(new LevelEvents.TutorialFailedEvent());
        }
    }

    private void CheckForTutorial()
    {
        if (_tricks.Length == 0 || !OnTutorialTrick(true))
        {
            return;
        }

        GameEventManager.Bus.Publish(new LevelEvents.TutorialStartedEvent(CurrentInput()));
        if (_trickStarted)
        {
            GameEventManager.Bus.Publish(new TimeEvents.TimeChangedEvent(0f));
        }
    }
}
