/*
 * TutorialWinTrigger switches this object on or off, and the resulting enable and disable
 * callbacks switch the button with it.
 */
using Engine;

namespace Vostrel.AcademySystem;

/// <summary>Shows its continue button while it is enabled.</summary>
public class TutorialWinUI : Behaviour
{
    public GameObject? _continueButton;

    protected override void OnEnable() => Show(true);

    protected override void OnDisable() => Show(false);

    private void Show(bool shown)
    {
        // An unassigned button is skipped.
        if (_continueButton != null)
        {
            _continueButton.SetActive(shown);
        }
    }
}
