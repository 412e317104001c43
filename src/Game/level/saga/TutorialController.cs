using Zelvor.GameManagementSystem;
using Zelvor.InputSystem;

namespace Zelvor.LevelSystem;

/// <summary>Prompts each command kind (tap, swipe, stall) the first time a trick of that kind becomes current in the level.</summary>
public class TutorialController : GameEventListener
{
    private readonly List<int> _allInputs = [];
    private CommandInfo? _currentInput;

    public CommandInfo? CurrentInput => _currentInput;

    public void CheckForTutorial(CommandInfo? input)
    {
        _currentInput = input;
        if (input == null)
        {
            return;
        }

        int kind = CommandKind.Of(input);
        if (_allInputs.Contains(kind))
        {
            return;
        }

        _allInputs.Add(kind);
        GameEventManager.Bus.Publish(new LevelEvents.TutorialStartedEvent(input));
    }

    protected override void AddListeners()
    {
        Listen<LevelEvents.LevelStartedEvent>(e => CheckForTutorial(e.CurrentTrick?.CommandInfo));
        Listen<LevelEvents.TrickChangedEvent>(e => CheckForTutorial(e.Command));
    }
}
