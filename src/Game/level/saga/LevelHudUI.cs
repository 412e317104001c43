using System.Globalization;
using Engine.UI;
using Zelvor.GameManagementSystem;
using Zelvor.LoadingSystem;

namespace Zelvor.LevelSystem;

/// <summary>
/// The in-level HUD's counters: the level number, the tricks left and the likes reached so far, and the exit
/// button, which reports the exit and goes back to the saga map. The score, the combo and the card strip have
/// their own components (<see cref="ScoreControllerUI"/>, <see cref="ComboControllerUI"/>, <see cref="LevelCardUI"/>).
/// </summary>
public class LevelHudUI : GameEventListener
{
    public Text? _levelText;
    public Text? _counterText;
    public Image[] _likes = [];

    private bool _exited;

    public void OnExitButtonClicked()
    {
        if (_exited)
        {
            return;
        }

        _exited = true;
        GameEventManager.Bus.Publish(new LevelEvents.LevelExitButtonClickedEvent());
        GameEventManager.Bus.Publish(new LoadingEvents.LoadSceneStartEvent(SceneNames.SagaMap));
    }

    protected override void AddListeners()
    {
        Listen<LevelEvents.LevelStartedEvent>(e => Set(_levelText, LocalizationManager.GetValue("saga_Level") + " " + e.LevelInfo.id.ToString(CultureInfo.InvariantCulture)));
        Listen<LevelEvents.UpdateTrickCounterEvent>(e => Set(_counterText, string.Format(CultureInfo.InvariantCulture, LocalizationManager.GetValue("saga_TricksLeft"), Math.Max(0, e.TrickCounter))));
        Listen<ScoreEvents.UpdateTotalLikesEvent>(e => ShowLikes(e.TotalLikes));
    }

    private void ShowLikes(int likes)
    {
        for (int i = 0; i < _likes.Length; i++)
        {
            _likes[i].sprite = Engine.Sprite.Get(i < likes ? "saga/like" : "saga/like_empty");
        }
    }

    private static void Set(Text? text, string value)
    {
        if (text != null)
        {
            text.text = value;
        }
    }
}
