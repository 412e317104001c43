using Engine.UI;
using Zelvor.GameManagementSystem;
using Zelvor.LevelSystem;

namespace Vostrel.AcademySystem;

/// <summary>
/// Puts up the tutorial win when a tutorial run's lesson is passed: the success that passes it switches the win's
/// object on (so its continue button shows) with the words of the kind learnt. The continue button, or the end of
/// the exhibition, takes it down again. The show goes on behind it: the win covers none of the tap area.
/// </summary>
public class TutorialWinTrigger : GameEventListener
{
    /// <summary>The words of a passed lesson by the hand's "Type": 0 tap, 1 swipe, 2 any other kind.</summary>
    public static readonly string[] WonKeys = ["tutorial_TapWon", "tutorial_SwipeWon", "tutorial_StallWon"];

    public TutorialWinUI? _win;
    public Text? _message;

    private Type? _taught;

    public static string WonKey(Type kind) => WonKeys[TutorialUIController.HandType(kind)];

    /// <summary>The continue button: the win goes.</summary>
    public void Continue() => Show(false);

    protected override void Start() => Show(false);

    protected override void AddListeners()
    {
        Listen<AcademyEvents.TutorialStartEvent>(e => _taught = e.TrickOnboardType);
        Listen<ExhibitionEvents.TrickSucceededEvent>(_ => OnTrickSucceeded());
        Listen<AcademyEvents.GameplayEndEvent>(_ => Show(false));
    }

    private void OnTrickSucceeded()
    {
        if (_taught is not { } kind || VostrelExhibition.CheckTutorial(kind))
        {
            return;
        }

        _taught = null;
        if (_message != null)
        {
            _message.text = LocalizationManager.GetValue(WonKey(kind));
        }

        Show(true);
    }

    private void Show(bool shown)
    {
        if (_win != null)
        {
            _win.gameObject.SetActive(shown);
        }
    }
}
