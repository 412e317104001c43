using Engine;
using Engine.UI;
using Vostrel.AcademySystem;

namespace Zelvor.Scenes;

/// <summary>
/// The events button can be pressed only while the club has more than one star (an event takes its star away
/// from play); checked every frame, so a star won while the menu is open turns it on.
/// </summary>
public class EventsTabRule : Behaviour
{
    public Button? _eventButton;

    public static bool EventsOpen(AcademySave? save) => save?.stars is { Count: > 1 };

    protected override void Update()
    {
        if (_eventButton != null)
        {
            _eventButton.interactable = EventsOpen(AcademySaveManager.StoredData);
        }
    }
}
