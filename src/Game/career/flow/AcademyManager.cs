using System.Collections;
using Engine;
using Vostrel.EndGame;
using Vostrel.Stars;
using Zelvor.GameManagementSystem;
using Zelvor.LevelSystem;
using Zelvor.LoadingSystem;
using static Zelvor.LoadingSystem.LoadingEvents;

namespace Vostrel.AcademySystem;

/// <summary>
/// The root of the academy scene "Header": loads the academy save when needed, puts a random stadium under
/// "Background", then the character stage under "Actor" and the main menu under "Panel"; keeps the reward that
/// the reward popups are to show; adds every exhibition's score to the profile. A panel that goes takes its
/// tabs along, a background its stage.
/// </summary>
public class AcademyManager : GameEventListener
{
    public const string BackgroundTag = SceneTags.Background;
    public const string ActorTag = SceneTags.Actor;
    public const string PanelTag = SceneTags.Panel;
    public const string TabsTag = SceneTags.Tabs;
    public const string RewardPopups = SceneNames.RewardPopups;
    public const string Tunnel = SceneNames.Tunnel;
    public const string CharacterStage = SceneNames.ActorShow;
    public const string MainMenu = SceneNames.MainMenu;

    private static readonly string[] Stadiums = [SceneNames.StadiumDay, SceneNames.StadiumNight];

    /// <summary>True while a trick reward popup opened by the trick bar is pending.</summary>
    public static bool trickRewardShown
    {
        get => Run.trickRewardShown;
        set => Run.trickRewardShown = value;
    }

    /// <summary>The star the menus last put on the stage.</summary>
    public static StarSave lateUnlockedStar
    {
        get => Run.lateUnlockedStar;
        set => Run.lateUnlockedStar = value;
    }

    /// <summary>Set once a panel has finished loading.</summary>
    public bool hasBackground;

    private RewardInfo? _rewardLoaded;

    /// <summary>The reward pool waiting for the reward popups; none when no reward is pending.</summary>
    public RewardInfo? RewardLoaded => _rewardLoaded;

    protected override void Awake()
    {
        if (AcademySaveManager.StoredData == null)
        {
            AcademySaveManager.Load();
        }
    }

    protected override void Start()
    {
        StartCoroutine(FirstMenu());
        if (!LoadingManager.HasSceneTagLoaded(BackgroundTag))
        {
            string stadium = Stadiums.Select(name => (name, key: Engine.Random.value)).OrderBy(pair => pair.key).First().name;
            Publish(new LoadAdditiveSceneStartEvent(stadium, BackgroundTag));
        }
    }

    protected override void AddListeners()
    {
        Listen<AcademyEvents.LoadRewardsEvent>(OnLoadRewards);
        Listen<AdditiveSceneUnloadEvent>(OnAdditiveSceneUnloaded);
        Listen<AdditiveSceneLoadEndEvent>(OnAdditiveSceneLoadEnd);
        Listen<AcademyEvents.RewardTrickEvent>(OnRewardTrick);
        Listen<EndGameEvents>(OnEndGame);
        Listen<UnloadAdditiveTagEvent>(OnUnloadTag);
    }

    private static void Publish<T>(T e)
        where T : GameEventBus.Events.EventBase => GameEventManager.Bus.Publish(e);

    private IEnumerator FirstMenu()
    {
        yield return new WaitUntil(() => hasBackground);
        Publish(new AcademyEvents.AcademyMenuFirstLoadEvent());
    }

    private void OnLoadRewards(AcademyEvents.LoadRewardsEvent ev)
    {
        _rewardLoaded = Resources.Load<RewardInfo>(RewardKeys.ResourcesPrefix + ev.RewardInfoKey);
        if (_rewardLoaded == null)
        {
            Debug.LogError($"[AcademyManager] there is no reward pool \"{RewardKeys.ResourcesPrefix}{ev.RewardInfoKey}\"; no reward is pending");
        }
    }

    private void OnRewardTrick(AcademyEvents.RewardTrickEvent ev)
    {
        _rewardLoaded = ScriptableObject.CreateInstance<RewardInfo>();
        _rewardLoaded.Cards = [.. ev.NewTricks];
    }

    private void OnAdditiveSceneUnloaded(AdditiveSceneUnloadEvent ev)
    {
        if (ev.AdditiveTag == PanelTag)
        {
            Publish(new UnloadAdditiveTagEvent(TabsTag));
        }
        else if (ev.AdditiveTag == BackgroundTag)
        {
            Publish(new UnloadAdditiveTagEvent(ActorTag));
        }
    }

    /// <summary>
    /// The reward popups are gone: their reward has been shown, so it no longer keeps the main menu from coming
    /// back with the next background.
    /// </summary>
    private void OnUnloadTag(UnloadAdditiveTagEvent ev)
    {
        if (ev.Tag == RewardPopups)
        {
            _rewardLoaded = null;
        }
    }

    private void OnAdditiveSceneLoadEnd(AdditiveSceneLoadEndEvent ev)
    {
        if (ev.Tag == BackgroundTag)
        {
            Publish(new LoadAdditiveSceneStartEvent(CharacterStage, ActorTag));
            Publish(new ActiveSceneChangeEvent(BackgroundTag));
            if (ev.Scene != Tunnel && ev.Scene != RewardPopups && !LoadingManager.HasSceneTagLoaded(PanelTag) && _rewardLoaded == null)
            {
                Publish(new LoadAdditiveSceneStartEvent(MainMenu, PanelTag, 0));
            }
        }
        else if (ev.Tag == PanelTag)
        {
            hasBackground = true;
        }
    }

    private void OnEndGame(EndGameEvents ev)
    {
        if (AcademySaveManager.StoredData is not { } save)
        {
            Debug.LogError($"[AcademyManager] the exhibition score {ev.Score} cannot be added: the academy save is not loaded");
            return;
        }

        save.profile.Score = Saturating.Add(save.profile.Score, Math.Max(0, ev.Score));
        AcademySaveManager.Save();
    }

    private static PerRun Run => HostState.Current.Get<PerRun>();

    /// <summary>The academy's shared fields of one run.</summary>
    private sealed class PerRun
    {
        public bool trickRewardShown;
        public StarSave lateUnlockedStar;
    }
}
