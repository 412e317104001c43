using Engine.Animation;
using Zelvor.GameManagementSystem;
using Zelvor.InputSystem;

namespace Vostrel.AcademySystem;

/// <summary>Shows the tutorial hand when a tutorial run starts, its animator's "Type" set to the kind taught (0 tap, 1 swipe, 2 any other).</summary>
public class TutorialUIController : GameEventListener
{
    public const string TypeParameter = "Type";

    public Animator? tutorialPlayer;

    /// <summary>The hand's "Type" for a command kind.</summary>
    public static int HandType(Type kind) => kind == typeof(TapInfo) ? 0 : kind == typeof(SwipeInfo) ? 1 : 2;

    protected override void AddListeners() => Listen<AcademyEvents.TutorialStartEvent>(OnTutorialStart);

    private void OnTutorialStart(AcademyEvents.TutorialStartEvent e)
    {
        if (tutorialPlayer == null)
        {
            return;
        }

        tutorialPlayer.gameObject.SetActive(true);
        tutorialPlayer.SetInteger(TypeParameter, HandType(e.TrickOnboardType));
    }
}
