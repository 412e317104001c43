using System.Globalization;
using Engine;
using Engine.UI;
using Vostrel.AcademySystem;
using Vostrel.Stars;
using Zelvor.GameManagementSystem;
using Zelvor.LoadingSystem;
using Zelvor.Utils.Notification.Alert;
using ZelvorSystem.Utils;
using static Zelvor.LoadingSystem.LoadingEvents;

/// <summary>
/// The academy's top bar over every academy screen and the exhibition: the selected star's picture, energy and
/// trick bar, the player's score, level and experience (the gauge filling from the level's start to its end), the
/// running event's bonus, and the back button. Hidden while no star is owned and during the star cutscene; shown
/// again when the reward popups close. The star's values are read again each second, so energy won back over time
/// shows; the bonus line is looked up each second too, not each frame. The back key does what the back button does
/// while it is shown (a sub-screen goes back a step; on the main menu, whose back key asks to quit, it is hidden),
/// unless an alert or a popup over the screen has it.
/// </summary>
public class HeaderUIController : GameEventListener
{
    public const float RefreshSeconds = 1f;

    public Text? levelText;
    public Image? xpGauge;
    public Image? detailedXPGauge;
    public Text? detailedXPText;
    public Image? trickFill;
    public Text? trickCountText;
    public Image? taskIcon;
    public Text? taskDescriptionText;
    public Image? starPicture;
    public Image? starEnergyBar;
    public Text? starEnergyCounter;
    public Text? scoreAmount;
    public Text? scoreIncrementText;
    public GameObject? backButton;
    public CanvasGroup? canvasGroup;

    private string sceneName = "";
    private string currentInnerScene = "";

    public string InnerScene => currentInnerScene;
    private HeaderType _headerType;
    private int prevScore;
    private bool _inGame;
    private float _sinceRefresh;

    public HeaderType Type => _headerType;

    /// <summary>The experience gauge's fill: the share of the current level's span, from its start threshold to its end, clamped.</summary>
    public static float XPFill(ProfileSave profile)
    {
        int min = profile.GetLevelMinXP();
        int span = profile.maxXP - min;
        return span <= 0 ? 1f : Math.Clamp((profile.currentXP - min) / (float)span, 0f, 1f);
    }

    protected override void Start()
    {
        Show(AcademySaveManager.StoredData?.stars is { Count: > 0 });
        Refresh();
        ShowType(HeaderType.MainMenu);
    }

    protected override void AddListeners()
    {
        Listen<AcademyEvents.Data.LoadEvent>(_ => Refresh());
        Listen<AcademyEvents.MenuViewChangeEvent>(OnMenuViewChanged);
        Listen<AcademyEvents.GameplayDataUpdateEvent>(OnGameplayDataUpdated);
        Listen<LoadAdditiveSceneStartEvent>(OnLoadAdditiveSceneStarted);
        Listen<UnloadAdditiveTagEvent>(OnUnloadAdditiveTag);
        Listen<TaskEvents.EventChangeState>(_ => RefreshBonus());
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape) && backButton is { activeInHierarchy: true } && !AlertController.IsOpen && !PopupOpen())
        {
            BackView();
        }

        _sinceRefresh += Time.unscaledDeltaTime;
        if (_sinceRefresh < RefreshSeconds)
        {
            return;
        }

        _sinceRefresh = 0f;
        if (!_inGame)
        {
            Refresh();
        }
        else
        {
            RefreshBonus();
        }
    }

    /// <summary>The options button: opens the options popup (no tag, no transition), unless a menu tap ran within the last half second.</summary>
    public void ShowConfig()
    {
        if (GeneralInputController.TryTap())
        {
            GameEventManager.Bus.Publish(new LoadingEvents.LoadAdditiveSceneStartEvent(SceneNames.Options, null, -1));
        }
    }

    /// <summary>The back button: from a star's detail to the academy list; from anywhere else to the main menu (leaving customisation first).</summary>
    public void BackView()
    {
        if (!GeneralInputController.TryTap())
        {
            return;
        }

        var bus = GameEventManager.Bus;
        if (sceneName == SceneNames.Star || SceneManager.GetSceneByName(SceneNames.Star).isLoaded)
        {
            bus.Publish(new LoadAdditiveSceneStartEvent(SceneNames.Academy, SceneTags.Panel));
            bus.Publish(new UnloadAdditiveTagEvent(SceneTags.Detail));
            sceneName = SceneNames.Academy;
            return;
        }

        if (sceneName == SceneNames.Customize || SceneManager.GetSceneByName(SceneNames.Customize).isLoaded)
        {
            bus.Publish(new AcademyEvents.CustomizeQuitEvent());
        }

        bus.Publish(new LoadAdditiveSceneStartEvent(SceneNames.MainMenu, SceneTags.Panel));
        ShowType(HeaderType.MainMenu);
    }

    private static bool PopupOpen() =>
        SceneManager.GetSceneByName(SceneNames.Options).isLoaded || SceneManager.GetSceneByName(SceneNames.Credits).isLoaded
        || SceneManager.GetSceneByName(SceneNames.RewardPopups).isLoaded;

    /// <summary>Everything from the academy save: star, score, level and experience, bonus.</summary>
    public void Refresh()
    {
        if (AcademySaveManager.StoredData is not { } save)
        {
            return;
        }

        var star = save.GetStarSave();
        if (!star.IsEmpty)
        {
            ShowStar(star, star.attributes.trickCount);
        }

        SetText(scoreAmount, save.profile.Score.ToString("0000", CultureInfo.InvariantCulture));
        SetText(levelText, save.profile.level.ToString(CultureInfo.InvariantCulture));
        float fill = XPFill(save.profile);
        foreach (var gauge in new[] { xpGauge, detailedXPGauge })
        {
            if (gauge != null)
            {
                gauge.fillAmount = fill;
            }
        }

        SetText(detailedXPText, save.profile.currentXP + "/" + save.profile.maxXP);
        RefreshBonus();
    }

    private void ShowStar(StarSave star, int trickCount)
    {
        if (starPicture != null)
        {
            starPicture.sprite = star.BaseData?.CardImage;
        }

        SetText(starEnergyCounter, star.attributes.energy + "/" + star.MaxEnergy);
        if (starEnergyBar != null)
        {
            starEnergyBar.fillAmount = AcademyStarItem.Share(star.attributes.energy, star.MaxEnergy);
        }

        int max = star.attributes.MaxTrickFromBar;
        SetText(trickCountText, "[" + trickCount + "/" + max + "]");
        if (trickFill != null)
        {
            trickFill.fillAmount = AcademyStarItem.Share(trickCount, max);
        }
    }

    private void RefreshBonus()
    {
        var running = BackgroundTasksController.Instance?.GetActiveEvent;
        if (taskIcon != null)
        {
            taskIcon.enabled = running != null;
            taskIcon.sprite = running?.icon;
        }

        SetText(taskDescriptionText, running == null ? "" : EventItemUI.GetLocalizedBonusDescription(running));
    }

    private void OnGameplayDataUpdated(AcademyEvents.GameplayDataUpdateEvent ev)
    {
        ShowStar(ev.Star, ev.Star.attributes.trickCount + ev.GameTrickCount);
        SetText(scoreAmount, ev.GameScore.ToString("0000", CultureInfo.InvariantCulture));
        if (ev.GameScore > 0 && scoreIncrementText != null)
        {
            scoreIncrementText.text = "+" + (ev.GameScore - prevScore).ToString(CultureInfo.InvariantCulture);
            scoreIncrementText.gameObject.SetActive(true);
        }

        prevScore = ev.GameScore;
    }

    private void OnMenuViewChanged(AcademyEvents.MenuViewChangeEvent ev)
    {
        currentInnerScene = ev.InnerScene;
        ShowType(ev.headerType);
    }

    private void OnLoadAdditiveSceneStarted(LoadAdditiveSceneStartEvent ev)
    {
        sceneName = ev.NextScene;
        if (ev.NextScene == SceneNames.Tunnel)
        {
            Show(false);
        }
    }

    private void OnUnloadAdditiveTag(UnloadAdditiveTagEvent ev)
    {
        if (ev.Tag == SceneNames.RewardPopups)
        {
            Show(true);
            Refresh();
        }
    }

    /// <summary>The bar's look per view: in play the score counts the exhibition's and the back button goes; on the main menu there is nothing to go back to.</summary>
    private void ShowType(HeaderType type)
    {
        _headerType = type;
        _inGame = type == HeaderType.Gameplay;
        if (!_inGame)
        {
            prevScore = 0;
            scoreIncrementText?.gameObject.SetActive(false);
            Refresh();
        }

        backButton?.SetActive(type is HeaderType.Tabs or HeaderType.Ranking);
    }

    private void Show(bool shown)
    {
        if (canvasGroup != null)
        {
            canvasGroup.alpha = shown ? 1f : 0f;
            canvasGroup.interactable = shown;
            canvasGroup.blocksRaycasts = shown;
        }
    }

    private static void SetText(Text? text, string value) => AcademyStarItem.SetText(text, value);
}
