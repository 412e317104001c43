using Engine.UI;
using Vostrel.AcademySystem;
using Zelvor.GameManagementSystem;

namespace Vostrel.EndGame;

/// <summary>
/// Reacts to an academy exhibition's end and close: <see cref="OnEndgame"/> runs at the end when the perfect
/// count is below <see cref="onLessThan"/> or at least <see cref="onGreaterOrEqual"/> (in between nothing runs),
/// <see cref="OutOfEndGame"/> when the end-of-game popup has closed.
/// </summary>
public class EndGameFeedbackController : GameEventListener
{
    public ActionList? OnEndgame;
    public ActionList? OutOfEndGame;
    public int onLessThan;
    public int onGreaterOrEqual;

    protected override void AddListeners()
    {
        Listen<AcademyEvents.GameplayEndEvent>(OnGameplayEnd);
        Listen<AcademyEvents.GameplayCloseEvent>(OnGameplayClose);
    }

    private void OnGameplayEnd(AcademyEvents.GameplayEndEvent e)
    {
        if (e.TrickCounter < onLessThan || e.TrickCounter >= onGreaterOrEqual)
        {
            OnEndgame?.Invoke();
        }
    }

    private void OnGameplayClose(AcademyEvents.GameplayCloseEvent e) => OutOfEndGame?.Invoke();
}
