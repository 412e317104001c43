using Engine;
using Vostrel.AcademySystem;
using Vostrel.Stars;
using Zelvor.GameManagementSystem;
using Zelvor.LevelSystem;

namespace Zelvor.ActorSystem;

/// <summary>
/// Places a club star's model from its visual record (its "body") and announces it with the star's card: at start
/// the selected star's (or <see cref="debugStar"/>'s), and whichever star a load request names. Each placement
/// destroys the one before.
/// </summary>
public class TreskStarLoader : GameEventListener
{
    /// <summary>The star placed when none is selected.</summary>
    public string debugStar = "";

    public bool _loadOnStart;

    /// <summary>Where the model is placed; none places it under this object.</summary>
    public Transform? _summonPosition;

    /// <summary>The resource folder of the visual records.</summary>
    public string _starPath = TreskStarVisuals.ResourceFolder;

    private TreskStarVisuals? _loadedStarVisuals;
    private GameObject? _actorInstance;
    private StarSave _starSave;
    private TreskStar? _loadedCard;
    private List<Transform> _bodyParts = [];

    public List<TrickData> m_tricks = [];

    /// <summary>The placed model; none before the first placement.</summary>
    public GameObject? ActorInstance => _actorInstance;

    protected override void AddListeners()
    {
        Listen<ActorEvents.LoadActorEvent>(OnLoadActor);
        Listen<ExhibitionEvents.Loader.ExhibitionLoadStartedEvent>(OnExhibitionLoadStarted);
    }

    protected override void Start()
    {
        if (_summonPosition == null)
        {
            _summonPosition = transform;
        }

        string? key = debugStar;
        if (_loadOnStart)
        {
            var save = AcademySaveManager.StoredData;
            key = save == null ? null : string.IsNullOrEmpty(save.profile.selectedStar) ? debugStar : save.profile.selectedStar;
        }

        if (AcademySaveManager.StoredData is { stars.Count: > 0 } academy)
        {
            _starSave = academy.GetStarSave();
        }

        _loadedStarVisuals = Visuals(key);
        if (_loadedStarVisuals != null)
        {
            _loadedCard = Card(key!) ?? _starSave.BaseData;
            InstantiateActor();
        }
    }

    /// <summary>Places the loaded visuals' body, with its pivots, and announces it.</summary>
    public void InstantiateActor()
    {
        if (_actorInstance != null)
        {
            _actorInstance.SetActive(false);
            Destroy(_actorInstance);
            _actorInstance = null;
        }

        if (_loadedStarVisuals == null || StarTemplates.Instantiate(_loadedStarVisuals.body) is not { } instance)
        {
            return;
        }

        instance.transform.SetParent(_summonPosition, false);
        _actorInstance = instance;
        var bodyParts = BodyPartController.InstantiateBodyPart(instance.transform);
        bodyParts.InstantiateBodyPartsWithInfo();
        bodyParts.PlaceAtContacts(instance.transform);
        _bodyParts = BodyPartController.CollectPivots(bodyParts.transform);
        var actor = new Actor { body = instance.transform, bodyParts = _bodyParts };
        GameEventManager.Bus.Publish(new ActorLoaderEvents.ActorLoadedEvent(actor, _loadedCard));
    }

    private void OnLoadActor(ActorEvents.LoadActorEvent e)
    {
        var visuals = string.IsNullOrEmpty(e.Star) ? null : Visuals(e.Star);
        if (visuals == null)
        {
            Debug.LogError("Actor Visuals not found");
            return;
        }

        _loadedStarVisuals = visuals;
        // The announcement carries the card of the star placed, not that of the save read at start.
        _loadedCard = Card(e.Star);
        InstantiateActor();
    }

    private void OnExhibitionLoadStarted(ExhibitionEvents.Loader.ExhibitionLoadStartedEvent e)
    {
    }

    private TreskStarVisuals? Visuals(string? key) =>
        key == null ? null : Array.Find(Resources.LoadAll<TreskStarVisuals>(_starPath), v => string.Equals(v.name, key, StringComparison.Ordinal));

    private static TreskStar? Card(string key) => TreskStar.GetStarCard(key) as TreskStar;
}
