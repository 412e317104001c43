using Engine.UI;
using Zelvor.GameManagementSystem;

namespace Zelvor.InputSystem;

/// <summary>A debug label that shows the command controller's state by its name ("NoState", "Started", ...).</summary>
public class ControllerDebugUI : GameEventListener
{
    /// <summary>The label, set by the scene; may be absent.</summary>
    public Text? _debugText;

    protected override void AddListeners() => Listen<CommandEvents.CommandStateChangedEvent>(OnStateChanged);

    private void OnStateChanged(CommandEvents.CommandStateChangedEvent e)
    {
        if (_debugText != null)
        {
            _debugText.text = e.CommandState.ToString();
        }
    }
}
