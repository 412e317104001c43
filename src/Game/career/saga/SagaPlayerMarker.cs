using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using Zelvor.GameManagementSystem;

/// <summary>
/// The player's marker on the saga map: it stands at the level last played when the map is built, walks to a level
/// newly opened one second after the map starts, and to any open level the player taps; it moves at
/// <see cref="_speed"/> map units a second and stops on the level.
/// </summary>
public class SagaPlayerMarker : GameEventListener
{
    public const float StartDelay = 1f;
    public const float SnapDistance = 0.2f;

    public float _speed = 2f;

    private Vector3 _targetPosition;
    private bool _isMoving;
    private RectTransform? _markerTransform;
    private bool _moveOnStart;
    private bool _started;

    public bool IsMoving => _isMoving;

    public Vector3 TargetPosition => _targetPosition;

    /// <summary>Where the marker stands on the map.</summary>
    public Vector2 Position => Marker?.anchoredPosition ?? Vector2.Zero;

    private RectTransform? Marker => _markerTransform ??= GetComponent<RectTransform>();

    protected override void Awake() => _markerTransform = GetComponent<RectTransform>();

    protected override void AddListeners()
    {
        Listen<SagaUIEvents.SagaUILevelSelectedEvent>(OnSagaUILevelSelected);
        Listen<SagaUIEvents.SagaUIMapLoadedEvent>(OnSagaUIMapLoaded);
        Listen<SagaUIEvents.NewLevelUnlockedEvent>(OnNewLevelUnblockedEvent);
    }

    protected override void Start()
    {
        _started = true;
        if (_moveOnStart)
        {
            StartCoroutine(MoveAfterDelay());
        }
    }

    protected override void Update()
    {
        if (!_isMoving || Marker == null)
        {
            return;
        }

        var at = new Vector3(Marker.anchoredPosition, 0f);
        var toTarget = _targetPosition - at;
        float step = _speed * Time.deltaTime;
        if (toTarget.Length() < SnapDistance || toTarget.Length() <= step)
        {
            Marker.anchoredPosition = new Vector2(_targetPosition.X, _targetPosition.Y);
            _isMoving = false;
            return;
        }

        var next = at + (Vector3.Normalize(toTarget) * step);
        Marker.anchoredPosition = new Vector2(next.X, next.Y);
    }

    private void OnSagaUILevelSelected(SagaUIEvents.SagaUILevelSelectedEvent e)
    {
        if (e.SagaUILevel.IsBlocked || e.SagaUILevel.GetComponent<RectTransform>() is not { } level)
        {
            return;
        }

        _targetPosition = new Vector3(level.anchoredPosition, 0f);
        _isMoving = true;
    }

    private void OnSagaUIMapLoaded(SagaUIEvents.SagaUIMapLoadedEvent e)
    {
        if (Marker != null)
        {
            Marker.anchoredPosition = new Vector2(e.StartingPosition.X, e.StartingPosition.Y);
            Marker.SetAsLastSibling();
        }
    }

    private void OnNewLevelUnblockedEvent(SagaUIEvents.NewLevelUnlockedEvent e)
    {
        _targetPosition = e.LevelPosition;
        _moveOnStart = true;
        if (_started)
        {
            StartCoroutine(MoveAfterDelay());
        }
    }

    private IEnumerator MoveAfterDelay()
    {
        yield return new WaitForSeconds(StartDelay);
        _isMoving = true;
    }
}
