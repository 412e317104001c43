using System.Numerics;
using Engine;
using Zelvor.ActorSystem;
using Zelvor.GameManagementSystem;

namespace Zelvor.SpecialGameSystem;

/// <summary>The effect on the character's body while special mode runs.</summary>
public class SpecialGameParticle : GameEventListener
{
    [SerializeField]
    private GameObject? _specialParticle;

    /// <summary>Sets the effect (scene builders and tests) and hides it.</summary>
    public void Setup(GameObject? specialParticle)
    {
        _specialParticle = specialParticle;
        _specialParticle?.SetActive(false);
    }

    protected override void Awake() => _specialParticle?.SetActive(false);

    protected override void AddListeners()
    {
        var bus = GameEventManager.Bus;
        bus.Subscribe<ActorLoaderEvents.ActorLoadedEvent>(OnActorLoaded);
        bus.Subscribe<SpecialGameEvents.SpecialGameStartedEvent>(OnSpecialGameStarted);
        bus.Subscribe<SpecialGameEvents.SpecialGameEndedEvent>(OnSpecialGameEnded);
    }

    protected override void RemoveListeners()
    {
        var bus = GameEventManager.Bus;
        bus.Unsubscribe<ActorLoaderEvents.ActorLoadedEvent>(OnActorLoaded);
        bus.Unsubscribe<SpecialGameEvents.SpecialGameStartedEvent>(OnSpecialGameStarted);
        bus.Unsubscribe<SpecialGameEvents.SpecialGameEndedEvent>(OnSpecialGameEnded);
    }

    private void OnActorLoaded(ActorLoaderEvents.ActorLoadedEvent e)
    {
        if (_specialParticle != null && e.Actor.body != null)
        {
            _specialParticle.transform.SetParent(e.Actor.body, false);
            _specialParticle.transform.localPosition = Vector3.Zero;
        }
    }

    private void OnSpecialGameStarted(SpecialGameEvents.SpecialGameStartedEvent e) => _specialParticle?.SetActive(true);

    private void OnSpecialGameEnded(SpecialGameEvents.SpecialGameEndedEvent e) => _specialParticle?.SetActive(false);
}
