using System.Numerics;
using Engine;
using Zelvor.ActorSystem;
using Zelvor.GameManagementSystem;
using Zelvor.LevelSystem;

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
        Listen<ActorLoaderEvents.ActorLoadedEvent>(OnActorLoaded);
        Listen<ExhibitionEvents.Loader.ActorLoadedEvent>(OnExhibitionActorLoaded);
        Listen<SpecialGameEvents.SpecialGameStartedEvent>(OnSpecialGameStarted);
        Listen<SpecialGameEvents.SpecialGameEndedEvent>(OnSpecialGameEnded);
    }

    private void OnActorLoaded(ActorLoaderEvents.ActorLoadedEvent e) => AttachTo(e.Actor.body);

    /// <summary>In the academy the stage announced its star before the play scene existed: the loader's answer carries it.</summary>
    private void OnExhibitionActorLoaded(ExhibitionEvents.Loader.ActorLoadedEvent e) =>
        AttachTo(e.ActorInstance != null ? e.ActorInstance.transform : null);

    private void AttachTo(Transform? body)
    {
        if (_specialParticle != null && body != null)
        {
            _specialParticle.transform.SetParent(body, false);
            _specialParticle.transform.localPosition = Vector3.Zero;
        }
    }

    private void OnSpecialGameStarted(SpecialGameEvents.SpecialGameStartedEvent e) => _specialParticle?.SetActive(true);

    private void OnSpecialGameEnded(SpecialGameEvents.SpecialGameEndedEvent e) => _specialParticle?.SetActive(false);
}
