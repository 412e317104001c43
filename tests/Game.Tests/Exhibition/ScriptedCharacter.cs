using System.Numerics;
using Engine;
using Vostrel.AcademySystem;
using Zelvor.ActorSystem;
using Zelvor.BallSystem;
using Zelvor.GameManagementSystem;
using Zelvor.InputSystem;
using Zelvor.LevelSystem;
using Zelvor.TrickSystem;

namespace Game.Tests.Exhibition;

/// <summary>
/// Stands in for the star's character on its stage, as the character builder and the trick animation controller
/// report it: it answers the exhibition's load with the character and its body-part pivots (one per trick
/// animation), plays a kick-off before the first ball of a run, sends the ball to each trick when the last window
/// ended, sends it home after the end and reports the character at rest.
/// </summary>
internal sealed class ScriptedCharacter : GameEventListener
{
    public const float KickoffTime = 0.25f;
    public const float ReturnFlightTime = 0.75f;

    private TrickData? _next;
    private bool _ended;
    private bool _lastFailed;

    protected override void AddListeners()
    {
        Listen<ExhibitionEvents.Loader.ExhibitionLoadStartedEvent>(OnLoadStarted);
        Listen<LevelEvents.TrickStartedEvent>(OnTrickStarted);
        Listen<LevelEvents.TrickSucceededEvent>(OnTrickSucceeded);
        Listen<LevelEvents.TrickFailedEvent>(OnTrickFailed);
        Listen<CommandEvents.CommandTimeEndedEvent>(OnCommandTimeEnded);
        Listen<LevelEvents.LevelEndedEvent>(OnLevelEnded);
    }

    private void OnLoadStarted(ExhibitionEvents.Loader.ExhibitionLoadStartedEvent e)
    {
        var body = new GameObject("Star");
        for (int i = 0; i < 3; i++)
        {
            new GameObject("Bone " + i).transform.SetParent(body.transform, false);
        }

        new GameObject("Ball Bone").transform.SetParent(body.transform.GetChild(2), false);
        var pivots = new List<Transform>();
        foreach (var card in TrickDeckFunctions.GetAllTricks())
        {
            var pivot = new GameObject("Pivot " + card.name);
            pivot.transform.SetParent(body.transform, false);
            pivot.transform.position = new Vector3(0.1f * (pivots.Count % 3), 0.4f + (0.1f * (pivots.Count % 14)), -0.2f);
            pivot.AddComponent<BodypartInfo>().AnimationKey = card.AnimationInfo;
            pivots.Add(pivot.transform);
        }

        var star = AcademySaveManager.StoredData!.GetStarSave();
        GameEventManager.Bus.Publish(new ExhibitionEvents.Loader.ActorLoadedEvent(body, pivots, star));
        GameEventManager.Bus.Publish(new ActorLoaderEvents.ActorLoadedEvent(new Actor { body = body.transform, bodyParts = pivots }, null));
    }

    private void OnTrickStarted(LevelEvents.TrickStartedEvent e) => Invoke(() => SendBall(e.CurrentTrick), KickoffTime);

    private void OnTrickSucceeded(LevelEvents.TrickSucceededEvent e)
    {
        _next = e.CurrentTrick;
        _lastFailed = false;
    }

    private void OnTrickFailed(LevelEvents.TrickFailedEvent e) => _lastFailed = true;

    private void OnCommandTimeEnded(CommandEvents.CommandTimeEndedEvent e)
    {
        if (_ended)
        {
            GameEventManager.Bus.Publish(new AnimationEvents.TrickChangedEvent(null, ReturnFlightTime));
            Invoke(Rest, ReturnFlightTime);
        }
        else if (_next != null)
        {
            SendBall(_next);
        }
    }

    private void OnLevelEnded(LevelEvents.LevelEndedEvent e)
    {
        _ended = true;
        if (_lastFailed)
        {
            Invoke(Rest, 1f);
        }
    }

    private static void SendBall(TrickData trick) =>
        GameEventManager.Bus.Publish(new AnimationEvents.TrickChangedEvent(trick.Trick!.AnimationInfo, trick.Trick.CommandInfo!._timeBallTravel));

    private static void Rest() => GameEventManager.Bus.Publish(new AnimationEvents.IdleAnimationEvent());
}
