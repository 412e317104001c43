using Engine;
using Zelvor.GameManagementSystem;
using Zelvor.LevelSystem;

namespace Zelvor.LoadingSystem;

/// <summary>
/// Tells the loading manager that the singly loaded scene it sits in is ready: a level scene when its level is
/// loaded, other scenes at their start (<see cref="_animationOutOnStart"/>).
/// </summary>
public class LoadingController : GameEventListener
{
    [SerializeField]
    private bool _animationOutOnStart;

    public bool AnimationOutOnStart
    {
        get => _animationOutOnStart;
        set => _animationOutOnStart = value;
    }

    protected override void Start()
    {
        if (_animationOutOnStart)
        {
            GameEventManager.Bus.Publish(new LoadingEvents.SingleSceneLoadEvent());
        }
    }

    protected override void AddListeners() => Listen<LevelEvents.LevelLoadedEvent>(OnLevelLoaded);

    private void OnLevelLoaded(LevelEvents.LevelLoadedEvent e) => GameEventManager.Bus.Publish(new LoadingEvents.SingleSceneLoadEvent());
}
