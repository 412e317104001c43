/*
 * Guides the player through a swipe, driven by game events. Awake gathers the child swipe points
 * and switches them off; a swipe command then stores its info, restarts the circles and starts the
 * trail. Hop moves the trail one point and names itself as the completion callback, so the loop
 * runs until HideGuide kills the tween. The stored swipe info and the current index are shared by
 * the trail methods, while the started flag decides whether finger events change the buttons.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Zelvor.GameManagementSystem;
using Zelvor.LevelSystem;

namespace Zelvor.InputSystem;

/// <summary>
/// The swipe guide. For a swipe command it shows every swipe point under it (which makes them pressable), shrinks
/// and recolours each point's timing circle over the window (green, then yellow after the perfect part, then grey),
/// and runs a trail through the asset's points in order, again and again; the button under the finger lights up.
/// The end of the trick or of the level hides it all.
/// </summary>
public class SwipeFeedbackUI : GameEventListener
{
    /// <summary>Button scale while the finger is on it.</summary>
    public const float ActiveButtonScale = 1.25f;

    [SerializeField]
    private GameObject? _background;

    [SerializeField]
    private TrailRenderer? _mouseTrail;

    [SerializeField]
    private Transform? _mouseRectTransform;

    [SerializeField]
    private float _minSize = 0.6f;

    [SerializeField]
    private float _maxSize = 1.2f;

    [SerializeField]
    private Color _activeColor = new(1f, 0.6f, 0.1f);

    [SerializeField]
    private Color _perfectFeedback = new(0f, 1f, 0f, 1f);

    [SerializeField]
    private Color _greatFeedback = new(1f, 0.92156863f, 0.015686275f, 1f);

    [SerializeField]
    private Color _goodFeedback = new(0.5f, 0.5f, 0.5f, 1f);

    private float _speedTrail = 1f;
    private float _timeBallTravel = 1f;
    /// <summary>
    /// Seconds of the yellow-to-grey change; read when the first colour change completes, not when
    /// the command arrives.
    /// </summary>
    private float _secondColorTransition;
    /// <summary>
    /// Index into the swipe's own point list, not into _swipeButtons. Hop lets it reach the list's
    /// length, which marks the end of a pass.
    /// </summary>
    private int _currentButtonIndex;
    private readonly List<SwipeInput> _swipeButtons = [];
    /// <summary>
    /// The swipe being guided; null while no guide is up, which makes Hop and
    /// MoveMouseTrailAlternative return at once.
    /// </summary>
    private SwipeInfo? _swipeInfo;
    private bool _swipeStarted;

    /// <summary>Seconds per trail hop.</summary>
    public float SpeedTrail => _speedTrail;

    /// <summary>Sets the editor fields (scene builders): backdrop, guide trail, circle scale at the window's end and the finger's button colour.</summary>
    public void Setup(GameObject? background, TrailRenderer? mouseTrail, float minSize, Color activeColor)
    {
        _background = background;
        _mouseTrail = mouseTrail;
        _minSize = minSize;
        _activeColor = activeColor;
        HideTrailAndBackground();
    }

    protected override void Awake()
    {
        _swipeButtons.Clear();
        // The later handlers work from this list, so a point added after Awake gets no guide or
        // highlight.
        foreach (var point in GetComponentsInChildren<SwipeInput>())
        {
            _swipeButtons.Add(point);
            point.gameObject.SetActive(false);
        }

        HideTrailAndBackground();
    }

    /// <summary>The start-up state of the fields' objects; also when the fields are set after creation.</summary>
    private void HideTrailAndBackground()
    {
        ShowTrail(false);
        // An assigned transform is kept; the trail's own is the fallback.
        _mouseRectTransform ??= _mouseTrail?.transform;
        _background?.SetActive(false);
    }

    protected override void AddListeners()
    {
        Listen<SwipeEvents.SwipeEnterEvent>(OnSwipeEnter);
        Listen<SwipeEvents.SwipeStartedEvent>(OnSwipeStarted);
        Listen<SwipeEvents.SwipeEndedEvent>(OnSwipeEnded);
        Listen<SwipeEvents.SwipeExitEvent>(OnSwipeExit);
        Listen<CommandEvents.CommandChangedEvent>(OnCommandChanged);
        Listen<LevelEvents.TrickSucceededEvent>(OnTrickSucceeded);
        Listen<LevelEvents.TrickFailedEvent>(OnTrickFailed);
        Listen<LevelEvents.LevelEndedEvent>(OnLevelEnded);
    }

    /// <summary>The world position of the button of the first point with this number; the origin when there is none.</summary>
    public Vector3 PositionOf(int swipePoint)
    {
        foreach (var point in _swipeButtons)
        {
            if (point.SwipePoint == swipePoint)
            {
                // A point without a button still gives a usable place, its own.
                return point.Button != null ? point.Button.transform.position : point.transform.position;
            }
        }

        return Vector3.Zero;
    }

    /// <summary>Advances the trail by <paramref name="amount"/> points and moves it once to the next one, without looping.</summary>
    public void MoveMouseTrailAlternative(int amount)
    {
        if (_swipeInfo is not { _swipePoints.Length: > 0 } info || _mouseRectTransform == null)
        {
            return;
        }

        // The index is not wrapped: once past the end, PointAt gives the last point for both calls
        // and the trail rests there.
        _currentButtonIndex += amount;
        _mouseRectTransform.position = PointAt(info, _currentButtonIndex);
        _mouseRectTransform.MoveTo(PointAt(info, _currentButtonIndex + 1), _speedTrail);
    }

    private void OnCommandChanged(CommandEvents.CommandChangedEvent e)
    {
        // Commands of other kinds leave the guide as it is; the check also protects the cast
        // below.
        if (!CommandInfo.IsKind<SwipeInfo>(e.CommandInfo))
        {
            return;
        }

        var info = (SwipeInfo)e.CommandInfo;
        int n = info._swipePoints.Length;
        // An empty list must stop here, before the division by n and before PointAt, which would
        // index -1.
        if (n == 0)
        {
            Debug.LogError($"[SwipeFeedbackUI] swipe '{info.name}' lists no point to guide through");
            return;
        }

        _background?.SetActive(true);
        _swipeInfo = info;
        _timeBallTravel = info._timeCommand;
        _secondColorTransition = info._timeCommand * info._timeGood;
        // One pass takes n hops, so it lasts the scaled command time: 2 s at scale 1 with 4 points
        // gives 0.5 s per hop.
        _speedTrail = info._timeScale * info._timeCommand / n;
        foreach (var point in _swipeButtons)
        {
            if (point.Circle is { } circle)
            {
                // Colour tweens belong to the circle and scale tweens to its transform, so both
                // are killed, or an earlier command's tweens would compete with the new ones.
                Tweens.Kill(circle);
                Tweens.Kill(circle.transform);
                circle.transform.localScale = new Vector3(_maxSize);
                circle.color = _perfectFeedback;
                circle.transform.ScaleTo(_minSize, _timeBallTravel);
                // The two changes run in sequence. With a 2 s command, perfect 0.3 and good 0.5,
                // yellow is reached at 0.6 s and grey at 1.6 s, while the shrinking takes the full
                // 2 s.
                circle.ColorTo(_greatFeedback, info._timeCommand * info._timePerfect)
                    .OnComplete(() => circle.ColorTo(_goodFeedback, _secondColorTransition));
            }

            ResetButton(point);
            point.gameObject.SetActive(true);
        }

        _currentButtonIndex = 0;
        if (_mouseRectTransform != null)
        {
            Tweens.Kill(_mouseRectTransform);
            _mouseRectTransform.position = PointAt(info, 0);
        }

        ShowTrail(true);
        // Hop restarts itself on completion, so a zero duration would leave no time between hops;
        // the trail then just stays on the first point.
        if (_speedTrail > 0f)
        {
            Hop();
        }
    }

    /// <summary>
    /// Runs one hop and chains the next. With 3 points it goes 0 to 1, 1 to 2, then 2 to 2, a pause
    /// on the last point because PointAt clamps; the index is then 3 and the pass restarts.
    /// </summary>
    private void Hop()
    {
        if (_swipeInfo is not { _swipePoints.Length: > 0 } info || _mouseRectTransform == null)
        {
            return;
        }

        int n = info._swipePoints.Length;
        if (_currentButtonIndex >= n)
        {
            _currentButtonIndex = 0;
            // Drop the drawn trail before the jump back, or it would streak from the last point to
            // the first.
            _mouseTrail?.Clear();
            ShowTrail(false);
            ShowTrail(true);
        }

        _mouseRectTransform.position = PointAt(info, _currentButtonIndex);
        _mouseRectTransform.MoveTo(PointAt(info, _currentButtonIndex + 1), _speedTrail).OnComplete(Hop);
        _currentButtonIndex++;
    }

    /// <summary>
    /// Clamps an index past the end to the last point; callers make sure that the list is not empty
    /// and the index not negative.
    /// </summary>
    private Vector3 PointAt(SwipeInfo info, int index) => PositionOf(info._swipePoints[Math.Min(index, info._swipePoints.Length - 1)]);

    private void OnSwipeStarted(SwipeEvents.SwipeStartedEvent e) => _swipeStarted = true;

    private void OnSwipeEnter(SwipeEvents.SwipeEnterEvent e)
    {
        if (!_swipeStarted)
        {
            return;
        }

        // Points sharing a number light up together, whereas PositionOf takes the first one.
        foreach (var point in PointsNumbered(e.SwipePoint))
        {
            if (point.Button is { } button)
            {
                button.color = _activeColor;
                button.transform.localScale = new Vector3(ActiveButtonScale);
            }
        }
    }

    private void OnSwipeExit(SwipeEvents.SwipeExitEvent e)
    {
        if (!_swipeStarted)
        {
            return;
        }

        foreach (var point in PointsNumbered(e.SwipePoint))
        {
            ResetButton(point);
        }
    }

    private void OnSwipeEnded(SwipeEvents.SwipeEndedEvent e)
    {
        _swipeStarted = false;
        // Resets the whole list, so a button still lit when the finger lifts does not need an exit
        // event.
        _swipeButtons.ForEach(ResetButton);
    }

    private void OnTrickSucceeded(LevelEvents.TrickSucceededEvent e) => HideGuide();

    private void OnTrickFailed(LevelEvents.TrickFailedEvent e) => HideGuide();

    private void OnLevelEnded(LevelEvents.LevelEndedEvent e) => HideGuide();

    private void HideGuide()
    {
        ShowTrail(false);
        foreach (var point in _swipeButtons)
        {
            point.gameObject.SetActive(false);
            if (point.Circle is { } circle)
            {
                // Circles keep their half-way size and colour here; the next swipe command sets
                // both again.
                Tweens.Kill(circle);
                Tweens.Kill(circle.transform);
            }

            ResetButton(point);
        }

        _background?.SetActive(false);
        if (_mouseRectTransform != null)
        {
            // Breaks the hop chain, which would otherwise keep moving the hidden trail.
            Tweens.Kill(_mouseRectTransform);
        }

        _swipeInfo = null;
    }

    private IEnumerable<SwipeInput> PointsNumbered(int swipePoint) => _swipeButtons.Where(p => p.SwipePoint == swipePoint);

    /// <summary>
    /// The resting look is fixed at white and scale 1, not remembered, so a button given another
    /// tint or size in the scene loses it.
    /// </summary>
    private static void ResetButton(SwipeInput point)
    {
        if (point.Button is { } button)
        {
            button.color = Color.white;
            button.transform.localScale = Vector3.One;
        }
    }

    private void ShowTrail(bool show) => _mouseTrail?.gameObject.SetActive(show);
}
