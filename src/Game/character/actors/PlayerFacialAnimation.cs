using Engine;
using Zelvor.GameManagementSystem;

namespace Zelvor.ActorSystem;

/// <summary>Announces the player's head renderer, when it has one, so the face can be animated on it.</summary>
public class PlayerFacialAnimation : Behaviour
{
    public MeshRenderer? _skinnedMeshHead;

    protected override void Start()
    {
        if (_skinnedMeshHead != null)
        {
            GameEventManager.Bus.Publish(new ActorLoaderEvents.FacialPlayerLoaded(_skinnedMeshHead));
        }
    }
}
