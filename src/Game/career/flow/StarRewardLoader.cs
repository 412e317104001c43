using System.Collections;
using Engine;
using Vostrel.Stars;
using Zelvor.ActorSystem;
using Zelvor.GameManagementSystem;
using Zelvor.LevelSystem;
using Zelvor.LoadingSystem;
using static Zelvor.LoadingSystem.LoadingEvents;

namespace Vostrel.AcademySystem;

/// <summary>
/// The cutscene that presents a newly won star (the "Tunnel" scene): it plays, after the star's character is
/// built when so set, and at its end the day stadium comes back and the reward popups open. The cutscene starts on
/// the built character's announcement, or after <see cref="characterWaitSeconds"/> without one, so it never waits
/// for good; with no star reward pending it logs an error and returns to the stadium and the main menu. The
/// character stage comes back after the tunnel and places the selected star by itself, so the won star is asked
/// for once that stage is there, and only its own placement starts the walk out.
/// </summary>
public class StarRewardLoader : GameEventListener
{
    public CutscenePlayer? _director;

    /// <summary>Build the won star's character before the cutscene.</summary>
    public bool instantiateStar;

    public RewardInfo[] rewards = [];

    /// <summary>Real seconds the cutscene waits for the character at most.</summary>
    public float characterWaitSeconds = 5f;

    private bool _waitingForStar;
    private TreskStar? _wonStar;

    protected override void Start()
    {
        if (_director == null)
        {
            Debug.LogError("[StarRewardLoader] the cutscene has no player; going back to the main menu");
            BackToMenu();
            return;
        }

        _director.stopped += OnCutsceneStopped;
        if (!instantiateStar)
        {
            _director.Play();
            return;
        }

        var reward = FindObjectOfType<AcademyManager>()?.RewardLoaded;
        if (reward?.Cards is not { Length: > 0 } cards || cards[0] is not TreskStar star)
        {
            Debug.LogError("Tunnel Behaviour not working, no starcard reward");
            BackToMenu();
            return;
        }

        // The stage is loaded again after the tunnel (a new background always brings it): the star is asked for there.
        _waitingForStar = true;
        _wonStar = star;
        StartCoroutine(WaitForStar());
    }

    protected override void AddListeners()
    {
        Listen<ActorEvents.StarLoadedEvent>(OnStarLoaded);
        Listen<ActorLoaderEvents.ActorLoadedEvent>(OnActorLoaded);
        Listen<AdditiveSceneLoadEndEvent>(OnAdditiveSceneLoadEnd);
    }

    /// <summary>No cutscene to show: the stadium and the main menu again, so the player is never left in the tunnel.</summary>
    private static void BackToMenu()
    {
        BackToStadium();
        GameEventManager.Bus.Publish(new LoadAdditiveSceneStartEvent(AcademyManager.MainMenu, AcademyManager.PanelTag, 0));
    }

    private static void BackToStadium() =>
        GameEventManager.Bus.Publish(new LoadAdditiveSceneStartEvent(SceneNames.StadiumDay, AcademyManager.BackgroundTag, GameLoadingManager.FadeTransition));

    private void OnStarLoaded(ActorEvents.StarLoadedEvent ev) => PlayOnce();

    private void OnActorLoaded(ActorLoaderEvents.ActorLoadedEvent ev)
    {
        // The stage placing the star selected before the win is not the walk out.
        if (_wonStar == null || ev.StarCard == null || ev.StarCard.name == _wonStar.name)
        {
            PlayOnce();
        }
    }

    private void OnAdditiveSceneLoadEnd(AdditiveSceneLoadEndEvent ev)
    {
        if (_waitingForStar && _wonStar != null && ev.Scene == SceneNames.ActorShow)
        {
            GameEventManager.Bus.Publish(new ActorEvents.LoadActorEvent(_wonStar.ID, _wonStar.Gender));
        }
    }

    private void PlayOnce()
    {
        if (_waitingForStar)
        {
            _waitingForStar = false;
            _director?.Play();
        }
    }

    private IEnumerator WaitForStar()
    {
        yield return new WaitForSecondsRealtime(characterWaitSeconds);
        if (_waitingForStar)
        {
            Debug.LogWarning($"[StarRewardLoader] the star's character was not announced within {characterWaitSeconds} s; the cutscene plays without waiting longer");
            PlayOnce();
        }
    }

    private void OnCutsceneStopped(CutscenePlayer director)
    {
        BackToStadium();
        GameEventManager.Bus.Publish(new LoadAdditiveSceneStartEvent(AcademyManager.RewardPopups));
    }
}
