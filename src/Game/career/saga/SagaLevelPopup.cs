using System.Globalization;
using Engine;
using Engine.UI;
using Zelvor.GameManagementSystem;
using Zelvor.InputSystem;
using Zelvor.LevelSystem;
using Zelvor.LoadingSystem;

/// <summary>
/// The saga map's level popup: the level number, its tricks counted by kind ("Juggle x n", "Draw x n",
/// "Stall x n"), a tutorial note for a tutorial level, and the play button, which stores the level as the saga
/// profile's current stage, saves and loads "TutorialLevel" or "Level". A level that is not open for the save
/// (its likes requirement not met) is refused, however it was chosen.
/// </summary>
public class SagaLevelPopup : GameEventListener
{
    public const int LastPopupLevel = 60;

    public GameObject? _unlockedScreen;
    public Text? _levelLabel;
    public Text? _juggleTrickText;
    public Text? _drawTrickText;
    public Text? _stallTrickText;
    public GameObject? _tutorialPanel;

    private SagaUILevel? _sagaUILevel;
    private int _selectedLevelId;

    public bool Showing => _unlockedScreen != null && _unlockedScreen.activeSelf;

    public int SelectedLevelId => _selectedLevelId;

    /// <summary>The level's tricks counted by command kind: juggles (taps), draws (swipes) and stalls.</summary>
    public static (int Juggles, int Draws, int Stalls) CountTricks(LevelBaseInfo level)
    {
        int juggles = 0, draws = 0, stalls = 0;
        foreach (var entry in level.Tricks ?? [])
        {
            var command = entry?.Trick?.CommandInfo;
            if (CommandInfo.IsKind<SwipeInfo>(command))
            {
                draws++;
            }
            else if (CommandInfo.IsKind<BalanceInfo>(command))
            {
                stalls++;
            }
            else if (CommandInfo.IsKind<TapInfo>(command))
            {
                juggles++;
            }
        }

        return (juggles, draws, stalls);
    }

    public void LoadPopup(SagaUILevel level)
    {
        ConfigurePopup(level);
        _unlockedScreen?.SetActive(true);
        GameEventManager.Bus.Publish(new SagaUIEvents.SagaUILevelPopupLoadedEvent(level));
    }

    public void Close() => _unlockedScreen?.SetActive(false);

    /// <summary>Plays the chosen level: refused (logged) when it is not open for the save.</summary>
    public void PlayChallenge()
    {
        var save = SagaSaveManager.StoredData;
        if (save == null || _sagaUILevel?.SagaLevel is not { } level)
        {
            Debug.LogError("[SagaLevelPopup] no level or no saga save to play");
            return;
        }

        if (_sagaUILevel.IsBlocked || !SagaMapUnlock.IsPlayable(Resources.LoadAll<LevelInfo>(SagaUIController.LevelInfoPath), save, level.id))
        {
            Debug.LogError($"[SagaLevelPopup] level {level.id} is still locked (it needs {level.likesToUnlock} likes); it is not played");
            return;
        }

        save._profile._currentStageId = _selectedLevelId;
        save._profile._currentStarName = "";
        SagaSaveManager.Save();
        Close();
        string scene = _sagaUILevel.IsTutorial ? SceneNames.TutorialLevel : SceneNames.Level;
        GameEventManager.Bus.Publish(new LoadingEvents.LoadSceneStartEvent(scene));
    }

    protected override void Awake() => Close();

    protected override void AddListeners() => Listen<SagaUIEvents.SagaUILevelSelectedEvent>(OnSagaUILevelSelected);

    private void OnSagaUILevelSelected(SagaUIEvents.SagaUILevelSelectedEvent e)
    {
        if (e.SagaUILevel.levelInfo is { id: <= LastPopupLevel })
        {
            LoadPopup(e.SagaUILevel);
        }
    }

    private void ConfigurePopup(SagaUILevel level)
    {
        _sagaUILevel = level;
        var info = level.levelInfo!;
        var (juggles, draws, stalls) = CountTricks(info);
        Count(_juggleTrickText, "Juggle x", juggles);
        Count(_drawTrickText, "Draw x", draws);
        Count(_stallTrickText, "Stall x", stalls);
        _selectedLevelId = info.id;
        if (_levelLabel != null)
        {
            _levelLabel.text = LocalizationManager.GetValue("saga_Level").ToUpperInvariant() + " " + info.id.ToString(CultureInfo.InvariantCulture);
        }

        _tutorialPanel?.SetActive(level.IsTutorial);
    }

    private static void Count(Text? text, string prefix, int count)
    {
        if (text == null)
        {
            return;
        }

        text.gameObject.SetActive(count > 0);
        text.text = prefix + count.ToString(CultureInfo.InvariantCulture);
    }
}
