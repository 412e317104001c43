using Engine;
using Engine.UI;
using Vostrel.AcademySystem;
using Zelvor.ActorSystem;
using Zelvor.GameManagementSystem;
using Zelvor.LoadingSystem;
using Zelvor.Utils.Notification.Alert;
using ZelvorSystem.Utils;
using static Zelvor.LoadingSystem.LoadingEvents;

/// <summary>
/// The main menu's bar: its buttons put a screen in the panel's place and tell the header which kind of view is
/// shown; the customise tab dresses the star last shown. The events tab can be pressed only while the club has more
/// than one star (checked every frame). The back key asks whether to quit, once: a press while the question is up
/// asks nothing more. Hidden while the club has no star; shown again when the reward popups close.
/// </summary>
public class MenuViewChanger : GameEventListener
{
    public const string CustomizeScene = SceneNames.Customize;

    public Button? _eventButton;

    /// <summary>The bar's own object, hidden while there is no star.</summary>
    public GameObject? bar;

    private bool _asking;

    /// <summary>The header kind of a panel scene loaded with <see cref="ChangeView"/>.</summary>
    public static HeaderType ViewType(string scene) => scene switch
    {
        SceneNames.GamePlay => HeaderType.Gameplay,
        SceneNames.Ranking => HeaderType.Ranking,
        _ => HeaderType.MainMenu,
    };

    public static bool EventsOpen(AcademySave? save) => save?.stars is { Count: > 1 };

    public bool Asking => _asking;

    protected override void Start() => bar?.SetActive(AcademySaveManager.StoredData?.stars is { Count: > 0 });

    protected override void AddListeners() => Listen<UnloadAdditiveTagEvent>(ev =>
    {
        if (ev.Tag == SceneNames.RewardPopups)
        {
            bar?.SetActive(true);
        }
    });

    protected override void Update()
    {
        if (_eventButton != null)
        {
            _eventButton.interactable = EventsOpen(AcademySaveManager.StoredData);
        }

        if (Input.GetKeyDown(KeyCode.Escape))
        {
            OnBack();
        }
    }

    public void ChangeView(string scene)
    {
        if (!GeneralInputController.TryTap())
        {
            return;
        }

        var bus = GameEventManager.Bus;
        bus.Publish(new LoadAdditiveSceneStartEvent(scene, SceneTags.Panel));
        bus.Publish(new AcademyEvents.MenuViewChangeEvent(ViewType(scene), ""));
    }

    public void ChangeTabView(string innerScene)
    {
        if (!GeneralInputController.TryTap())
        {
            return;
        }

        var bus = GameEventManager.Bus;
        if (innerScene == CustomizeScene)
        {
            var star = AcademyManager.lateUnlockedStar;
            if (star.IsEmpty)
            {
                star = AcademySaveManager.StoredData?.GetStarSave() ?? default;
            }

            if (star.IsEmpty || AcademySaveManager.StoredData is not { } save)
            {
                Debug.LogError("[MainMenu] there is no star to customise");
                return;
            }

            save.SelectStar(star);
            if (star.BaseData is { } card)
            {
                bus.Publish(new ActorEvents.LoadActorEvent(card.ID, card.Gender));
            }
        }

        bus.Publish(new LoadAdditiveSceneStartEvent(innerScene, SceneTags.Panel));
        bus.Publish(new AcademyEvents.MenuViewChangeEvent(HeaderType.Tabs, innerScene));
    }

    /// <summary>The back key on the menu: the quit question, unless one of the academy's own screens is up or the question already is.</summary>
    private void OnBack()
    {
        if (SceneManager.GetSceneByName(SceneNames.Academy).isLoaded || SceneManager.GetSceneByName(SceneNames.Events).isLoaded || SceneManager.GetSceneByName(SceneNames.Options).isLoaded)
        {
            Debug.Log("Nao fechar");
            return;
        }

        if (_asking)
        {
            return;
        }

        _asking = true;
        AlertController.Show(LocalizationManager.GetValue("warning_NoStarAvailableTitle0"), LocalizationManager.GetValue("warning_ExitText"), "",
            () =>
            {
                _asking = false;
                Debug.Log("Fechar!");
                Application.Quit();
            },
            () => _asking = false);
    }
}
