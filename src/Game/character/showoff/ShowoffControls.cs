using Engine;
using Engine.UI;
using Zelvor.GameManagementSystem;

namespace Zelvor.ShowoffSystem;

/// <summary>The pause panel: shown, it pauses the showoff and shows its OK button; hidden, it hides the button.</summary>
public class PauseShowoffUI : Behaviour
{
    public GameObject? _okButton;

    protected override void OnEnable()
    {
        _okButton?.SetActive(true);
        GameEventManager.Bus.Publish(new ShowoffEvents.ShowoffPaused());
    }

    protected override void OnDisable() => _okButton?.SetActive(false);
}

/// <summary>Resumes the showoff and hides itself.</summary>
public class ResumeShowoffButton : Behaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData)
    {
        gameObject.SetActive(false);
        GameEventManager.Bus.Publish(new ShowoffEvents.ShowoffResumed());
    }
}

/// <summary>Plays the showoff again from its start.</summary>
public class RestartShowoffButton : Behaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData) => GameEventManager.Bus.Publish(new ShowoffEvents.ShowoffRestarted());
}

/// <summary>
/// A control that is only of use while a showoff runs: shown at its start (its image and its text, each when set),
/// hidden when the showoff ends and shown again at a restart. Its object stays on, so it keeps hearing the showoff.
/// </summary>
public abstract class ShowoffRunningButton : GameEventListener, IPointerClickHandler
{
    public Image? _image;
    public GameObject? _text;

    /// <summary>Whether the button is showing.</summary>
    public bool Shown => _image == null || _image.enabled;

    public abstract void OnPointerClick(PointerEventData eventData);

    protected override void Start() => Show(true);

    protected override void AddListeners()
    {
        Listen<ShowoffEvents.ShowoffEnded>(_ => Show(false));
        Listen<ShowoffEvents.ShowoffRestarted>(_ => Show(true));
    }

    private void Show(bool shown)
    {
        if (_image != null)
        {
            _image.enabled = shown;
        }

        _text?.SetActive(shown);
    }
}

/// <summary>Skips to the end of the showoff; it hides when the showoff ends and shows again at a restart.</summary>
public class SkipShowoffButton : ShowoffRunningButton
{
    public override void OnPointerClick(PointerEventData eventData) => GameEventManager.Bus.Publish(new ShowoffEvents.ShowoffSkipped());
}

/// <summary>Opens the pause panel (which pauses the showoff); like the skip button it is there only while the showoff runs.</summary>
public class PauseShowoffButton : ShowoffRunningButton
{
    /// <summary>The panel with the <see cref="PauseShowoffUI"/>.</summary>
    public GameObject? _pausePanel;

    public override void OnPointerClick(PointerEventData eventData) => _pausePanel?.SetActive(true);
}
