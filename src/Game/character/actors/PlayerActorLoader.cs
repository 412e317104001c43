using Engine;
using Zelvor.CosmeticSystem;
using Zelvor.GameManagementSystem;

namespace Zelvor.ActorSystem;

/// <summary>Asks for the player's own avatar to be built, when it starts and on <see cref="InstantiateActor"/>.</summary>
public class PlayerActorLoader : Behaviour
{
    public AppEventsData? _eventsInfo;

    public bool _forceToInstantiate;

    public GameObject? _playerRoot;

    public GameObject? _character;

    public string _starCardsPath = StarCard.StarsPath;

    public void InstantiateActor() => LoadPlayer();

    protected override void Start() => LoadPlayer();

    private static void LoadPlayer() => GameEventManager.Bus.Publish(new CosmeticEvents.PlayerCosmeticStartEvent());
}
