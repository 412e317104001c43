using System.Numerics;
using Engine;
using Zelvor.GameManagementSystem;
using Zelvor.InputSystem;
using Zelvor.LevelSystem;

/// <summary>
/// The trail the finger leaves during a swipe command: it follows the touch (or the held mouse) and shows only while
/// the screen is touched; it is off again from the end of the trick.
/// </summary>
public class PlayerTrailUI : GameEventListener
{
    [SerializeField]
    private TrailRenderer? _playerTrail;

    [SerializeField]
    private Camera? _camera;

    private bool _canRenderTrail;

    /// <summary>The trail follows the finger in this trick.</summary>
    public bool CanRenderTrail => _canRenderTrail;

    /// <summary>Sets the editor fields (scene builders and tests).</summary>
    public void Setup(TrailRenderer? playerTrail, Camera? camera)
    {
        _playerTrail = playerTrail;
        _camera = camera;
    }

    /// <summary>A touch is down or the primary mouse button is held.</summary>
    public static bool PlayerIsTouchingScreen() => Input.touchCount > 0 || Input.GetMouseButton(0);

    protected override void Start() => ShowTrail(false);

    protected override void AddListeners()
    {
        Listen<CommandEvents.CommandChangedEvent>(OnCommandChanged);
        Listen<LevelEvents.TrickSucceededEvent>(OnTrickSucceeded);
        Listen<LevelEvents.TrickFailedEvent>(OnTrickFailed);
    }

    protected override void Update()
    {
        if (!_canRenderTrail || _playerTrail == null)
        {
            return;
        }

        bool touching = PlayerIsTouchingScreen();
        if (touching)
        {
            var point = TouchPosition();
            _playerTrail.transform.position = new Vector3(point.X, point.Y, 0f);
        }
        else
        {
            _playerTrail.Clear();
        }

        ShowTrail(touching);
    }

    /// <summary>The last touch's screen position (or the mouse's when there is no touch) in the trail's world plane.</summary>
    public Vector2 TouchPosition()
    {
        var screen = Input.touchCount > 0 ? Input.GetTouch(Input.touchCount - 1).position : new Vector2(Input.mousePosition.X, Input.mousePosition.Y);
        var world = _camera != null ? _camera.ScreenToWorldPoint(new Vector3(screen, 0f)) : new Vector3(screen, 0f);
        return new Vector2(world.X, world.Y);
    }

    private void OnCommandChanged(CommandEvents.CommandChangedEvent e)
    {
        if (CommandInfo.IsKind<SwipeInfo>(e.CommandInfo))
        {
            _canRenderTrail = true;
        }
    }

    private void OnTrickSucceeded(LevelEvents.TrickSucceededEvent e) => DisbaleUI();

    private void OnTrickFailed(LevelEvents.TrickFailedEvent e) => DisbaleUI();

    private void DisbaleUI()
    {
        _canRenderTrail = false;
        ShowTrail(false);
    }

    private void ShowTrail(bool show) => _playerTrail?.gameObject.SetActive(show);
}
