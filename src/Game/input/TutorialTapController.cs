using Engine;
using Zelvor.GameManagementSystem;
using Zelvor.LevelSystem;

namespace Zelvor.InputSystem;

/// <summary>Shows the tutorial's own tap area while a tutorial waits for the player, and hides it at the starting tap.</summary>
public class TutorialTapController : GameEventListener
{
    /// <summary>The tutorial's tap area, set by the scene.</summary>
    public GameObject? _tapInput;

    protected override void Awake() => SetVisible(false);

    protected override void AddListeners()
    {
        Listen<LevelEvents.TutorialStartedEvent>(OnTutorialStarted);
        Listen<CommandEvents.CommandStartEvent>(OnCommandStart);
    }

    private void OnTutorialStarted(LevelEvents.TutorialStartedEvent e) => SetVisible(true);

    private void OnCommandStart(CommandEvents.CommandStartEvent e) => SetVisible(false);

    private void SetVisible(bool visible)
    {
        if (_tapInput != null)
        {
            _tapInput.SetActive(visible);
        }
    }
}
