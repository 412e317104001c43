using System.Globalization;
using Engine;
using Engine.UI;
using Zelvor.ActorSystem;
using Zelvor.GameManagementSystem;
using Zelvor.LevelSystem;
using Zelvor.Utils.Notification.Alert;

namespace Zelvor.Utils.Notification.Onboarding;

/// <summary>
/// Guides a first-time player over the saga map with coach popups: to the first level's button, then to the first
/// level's play button, and, at the first level after the one that wins a star, to a star card and on to play.
/// Each step the player takes is reported; a player past a step (a saved result for its level) is not guided.
/// </summary>
public class OnboardController : GameEventListener
{
    public const string LevelsPath = "PlayfabData/Levels";
    public const string PlayButtonPath = "Root/POPUP_Unlocked/Conteiner/Content/BUTTON_Play";
    public const string FirstLevelKey = "onboard_FirstLevel";
    public const string FirstChallengeKey = "onboard_FirstChallenge";
    public const string StarChallengeKey = "onboard_StarChallenge";

    public bool _skipOnboard;

    /// <summary>Not read.</summary>
    public string _levelInfoPath = "";

    /// <summary>The id of the first level (in load order) whose rewards include a star; 0 when none does.</summary>
    public static int GetQuorrinStarsLevelId()
    {
        foreach (var level in Resources.LoadAll<LevelBaseInfo>(LevelsPath))
        {
            if (level.Rewards != null && Array.Exists(level.Rewards, reward => reward is QuorrinStarRewardInfo))
            {
                return level.id;
            }
        }

        return 0;
    }

    /// <summary>The level after the star level, when it is not a tutorial level; 0 when there is none.</summary>
    public static int GetNextAvailableLevelForQuorrinStars()
    {
        int next = GetQuorrinStarsLevelId() + 1;
        var level = Array.Find(Resources.LoadAll<LevelBaseInfo>(LevelsPath), l => l.id == next);
        return level != null && level is not TutorialLevelInfo ? next : 0;
    }

    protected override void AddListeners()
    {
        Listen<SagaUIEvents.SagaUIMapLoadedEvent>(OnMapLoaded);
        Listen<SagaUIEvents.SagaUILevelPopupLoadedEvent>(OnLevelPopupLoaded);
    }

    private static void Concluded(OnboardStep step) =>
        GameEventManager.Bus.Publish(new OnboardEvents.OnboardStepConcluded(step.ToString()));

    private static Button? ButtonOf(Component? holder) => holder?.GetComponentInChildren<Button>();

    private void OnMapLoaded(SagaUIEvents.SagaUIMapLoadedEvent e)
    {
        var save = SagaSaveManager.StoredData;
        if (_skipOnboard || save == null || save._profile._currentStageId > 1 || save.GetLevelSave() != null)
        {
            return;
        }

        var first = e.SagaUILevels.Count > 0 ? ButtonOf(e.SagaUILevels[0]) : null;
        Coach(FirstLevelKey, first, () => Concluded(OnboardStep.FirstLevelClicked));
    }

    private void OnLevelPopupLoaded(SagaUIEvents.SagaUILevelPopupLoadedEvent e)
    {
        if (_skipOnboard || SagaSaveManager.StoredData is not { } save)
        {
            return;
        }

        string name = e.SagaUILevel.levelInfo?.name ?? "";
        if (!int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int levelId))
        {
            Debug.LogError($"[Onboard] the level popup's record \"{name}\" is not named by a level number; no guide");
            return;
        }

        if (save.GetLevelSave(levelId) != null)
        {
            return;
        }

        int slash = PlayButtonPath.IndexOf('/', StringComparison.Ordinal);
        var play = ButtonOf(GameObject.Find(PlayButtonPath[..slash])?.transform.Find(PlayButtonPath[(slash + 1)..]));
        if (levelId == 1)
        {
            Coach(FirstChallengeKey, play, () => Concluded(OnboardStep.FirstChallengeAccepted));
        }
        else if (levelId == GetNextAvailableLevelForQuorrinStars())
        {
            var card = ButtonOf(EngineObject.FindObjectOfType<StarCardConfig>());
            Coach(StarChallengeKey, card, () =>
            {
                Concluded(OnboardStep.StarSelected);
                Coach(StarChallengeKey, play, () => Concluded(OnboardStep.StarChallenge));
            });
        }
    }

    private void Coach(string key, Button? button, Action confirm)
    {
        if (InfoService.Instance is not { } service || button == null)
        {
            Debug.LogWarning($"[Onboard] the guide step \"{key}\" has no coach or no button to point at");
            return;
        }

        service.StartCoroutine(service.PopCoachPeripheral(LocalizationManager.GetValue(key), null, button, confirm));
    }
}
