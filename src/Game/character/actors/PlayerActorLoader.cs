using Engine;
using Zelvor.CosmeticSystem;
using Zelvor.GameManagementSystem;

namespace Zelvor.ActorSystem;

/// <summary>Asks for the player's own avatar to be built, when it starts and on <see cref="InstantiateActor"/>.</summary>
public class PlayerActorLoader : Behaviour
{
    /// <summary>Not read.</summary>
    public AppEventsData? _eventsInfo;

    /// <summary>Not read.</summary>
    public bool _forceToInstantiate;

    /// <summary>Not read.</summary>
    public GameObject? _playerRoot;

    /// <summary>Not read.</summary>
    public GameObject? _character;

    /// <summary>Not read.</summary>
    public string _starCardsPath = StarCard.StarsPath;

    public void InstantiateActor() => LoadPlayer();

    protected override void Start() => LoadPlayer();

    private static void LoadPlayer() => GameEventManager.Bus.Publish(new CosmeticEvents.PlayerCosmeticStartEvent());
}
