using Engine;
using Vostrel.EndGame;
using Zelvor.GameManagementSystem;
using Zelvor.LoadingSystem;
using static Zelvor.LoadingSystem.LoadingEvents;

namespace Vostrel.AcademySystem;

/// <summary>
/// The academy's main menu: its play button starts an exhibition of the selected star, the play scene taking the
/// menu's place under "Panel". When the menu comes up it turns fans left pending by an end-of-game popup that
/// closed with the app into experience.
/// </summary>
public class AcademyMainMenu : Behaviour
{
    public const string PlayScene = SceneNames.GamePlay;

    /// <summary>Starts an exhibition; refused (logged) when the save has no selected star of its own.</summary>
    public void Play()
    {
        if (AcademySaveManager.StoredData?.GetStarSave() is not { IsEmpty: false })
        {
            Debug.LogError("[AcademyMainMenu] there is no selected star to play an exhibition with");
            return;
        }

        GameEventManager.Bus.Publish(new LoadAdditiveSceneStartEvent(PlayScene, AcademyManager.PanelTag));
    }

    protected override void Start()
    {
        if (!EndGameCanvasController.m_open)
        {
            EndGameCanvasController.CreditPendingFans();
        }
    }
}
