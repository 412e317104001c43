using Engine;
using Zelvor.GameManagementSystem;

namespace Zelvor.ActorSystem;

/// <summary>
/// Places the model of a star card (the first card of "PlayfabData/Stars") at its summon spot and announces it;
/// or, set to take the star from the scene, adopts the character already standing under "ActorSystem Vostrel".
/// </summary>
public class StarActorLoader : Behaviour
{
    public const string SceneCharacterName = "ActorSystem Vostrel";

    public ActorList _actor;

    public bool _getStarFromScene;

    public Transform? _summonPosition;

    public string _starCardsPath = StarCard.StarsPath;

    public StarCard? _currentStarCard;

    /// <summary>The first star card of "PlayfabData/Stars"; none when the folder holds none.</summary>
    public static StarCard? GetCurrentStarCard() => Resources.LoadAll<StarCard>(StarCard.StarsPath).FirstOrDefault();

    /// <summary>The card of the folder whose asset name is <paramref name="cardId"/>; none when there is none.</summary>
    public static StarCard? GetStarCard(string cardId) => StarCard.GetStarCard(cardId);

    /// <summary>Places the current card's model under the summon spot's parent, with its pivots, and announces it.</summary>
    public void InstantiateActor()
    {
        if (_currentStarCard == null || _summonPosition == null || StarTemplates.Instantiate(_currentStarCard.model) is not { } instance)
        {
            return;
        }

        instance.transform.SetParent(_summonPosition.parent, false);
        instance.transform.position = _summonPosition.position;
        instance.transform.rotation = _summonPosition.rotation;
        var bodyParts = BodyPartController.InstantiateBodyPart(instance.transform);
        bodyParts.InstantiateBodyPartsWithInfo();
        bodyParts.PlaceAtContacts(instance.transform);
        Announce(instance.transform, bodyParts.transform);
    }

    protected override void Awake()
    {
        _summonPosition = transform;
        _currentStarCard = GetCurrentStarCard();
    }

    protected override void Start()
    {
        if (_getStarFromScene)
        {
            Adopt();
            return;
        }

        InstantiateActor();
    }

    /// <summary>The scene's character: "ActorSystem Vostrel", its first child's first child's first child, each step checked.</summary>
    private void Adopt()
    {
        var holder = GameObject.Find(SceneCharacterName)?.transform;
        var body = holder;
        for (int step = 0; step < 3 && body != null; step++)
        {
            body = body.childCount > 0 ? body.GetChild(0) : null;
        }

        if (body == null)
        {
            Debug.LogError(holder == null
                ? $"[StarActorLoader] there is no '{SceneCharacterName}' in the scene to take the star from"
                : $"[StarActorLoader] '{SceneCharacterName}' does not hold a character three levels down; nothing is announced");
            return;
        }

        Announce(body, body.Find(BodyPartController.TemplateName));
    }

    private void Announce(Transform body, Transform? bodyParts)
    {
        var pivots = bodyParts == null ? [] : BodyPartController.CollectPivots(bodyParts);
        GameEventManager.Bus.Publish(new ActorLoaderEvents.ActorLoadedEvent(new Actor { body = body, bodyParts = pivots }, _currentStarCard));
    }
}
