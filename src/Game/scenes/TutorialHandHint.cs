using Engine;
using Engine.UI;
using Vostrel.AcademySystem;
using Zelvor.GameManagementSystem;
using Zelvor.LevelSystem;

namespace Zelvor.Scenes;

/// <summary>
/// The words and the hiding of the tutorial hand: a tutorial start shows the hint of the kind taught (the hand itself
/// is shown by <see cref="TutorialUIController"/>); hand and hint stay up through the restarts of the tutorial run
/// and go once the kind is learnt (the success that passes it) or when the exhibition ends.
/// </summary>
public class TutorialHandHint : GameEventListener
{
    /// <summary>Hint keys by the hand's "Type": 0 tap, 1 swipe, 2 any other kind.</summary>
    public static readonly string[] HintKeys = ["tutorial_Tap", "tutorial_Swipe", "tutorial_Stall"];

    public GameObject? hand;
    public Text? hint;

    private Type? _taught;

    /// <summary>The kind being taught while the hand is up; none otherwise.</summary>
    public Type? Taught => _taught;

    public static string HintKey(Type kind) => HintKeys[TutorialUIController.HandType(kind)];

    protected override void AddListeners()
    {
        Listen<AcademyEvents.TutorialStartEvent>(OnTutorialStart);
        Listen<ExhibitionEvents.TrickSucceededEvent>(OnTrickSucceeded);
        Listen<AcademyEvents.GameplayEndEvent>(OnGameplayEnd);
    }

    private void OnTutorialStart(AcademyEvents.TutorialStartEvent e)
    {
        _taught = e.TrickOnboardType;
        if (hint != null)
        {
            hint.text = LocalizationManager.GetValue(HintKey(e.TrickOnboardType));
            hint.gameObject.SetActive(true);
        }
    }

    private void OnTrickSucceeded(ExhibitionEvents.TrickSucceededEvent e)
    {
        if (_taught != null && !VostrelExhibition.CheckTutorial(_taught))
        {
            Hide();
        }
    }

    private void OnGameplayEnd(AcademyEvents.GameplayEndEvent e) => Hide();

    private void Hide()
    {
        _taught = null;
        if (hand != null)
        {
            hand.SetActive(false);
        }

        if (hint != null)
        {
            hint.gameObject.SetActive(false);
        }
    }
}
