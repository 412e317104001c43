using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Zelvor.ActorSystem;
using Zelvor.GameManagementSystem;
using Zelvor.LevelSystem;

namespace Zelvor.BallSystem;

/// <summary>
/// The ball. It is not simulated: each flight is an arc solved to reach the next trick's body-part pivot in the
/// announced flight time and stepped frame by frame in scaled game time, so slow motion slows it too. Between
/// flights it can ride the character's ball bone; after a failed trick it leaves the bone, vanishes and comes back
/// at its start;
/// the return flight at the end drops it on the ground under the engine's physics.
/// </summary>
public class Ball : GameEventListener
{
    /// <summary>The scene sets the mesh and the rigid body.</summary>
    public MeshRenderer? _render;
    public Rigidbody? _rigid;

    public float _rotationSpeed = 0.5f;
    public float _minRotation = 4f;
    public float _maxRotation = 15f;

    /// <summary>Multiplies the standard gravity of the scripted flight (not the rigid body's mass).</summary>
    public float _mass = 1.2f;
    public float _bounceForce = 2.5f;

    /// <summary>Seconds of scaled game time the ball stays hidden after a failed trick.</summary>
    public float timeToAppearAgain = 0.25f;

    private static readonly Vector3 _standardGravity = new(0f, -9.8f, 0f);

    private Vector3 _velocity;
    private List<Transform> _targets = [];
    private Transform? _currentTarget;
    private Transform? _ballTransform;
    private GameObject? _ballMidpoint;
    private float _ballMovementTime;
    private float _currentMovementTime;
    private bool _isBallMoving;
    private Vector3 _gravity;
    private bool _isAnimatingBall;
    private bool _transitionComplete = true;
    private bool _goingToStartPos;
    private float _transitionTime;
    private Transform? _animatedBallTransform;
    private Vector3 _animatedOffsetPosition;
    private Vector3 _lastTargetPosition;
    private Vector3 _startingPosition;
    private Vector3 _rotationAxis = Vector3.One;
    private Tween? _rideTween;

    /// <summary>The ball's visible mesh.</summary>
    public MeshRenderer? Render => _render;

    /// <summary>The flight is running (and the ball spins).</summary>
    public bool IsBallMoving => _isBallMoving;

    /// <summary>The ball rides the character's ball bone.</summary>
    public bool IsAnimatingBall => _isAnimatingBall;

    /// <summary>The current flight velocity.</summary>
    public Vector3 Velocity => _velocity;

    /// <summary>The pivot of the current flight; the ball itself after a failed trick.</summary>
    public Transform? CurrentTarget => _currentTarget;

    /// <summary>Where the ball stood at creation: the start of every run and the end of the return flight.</summary>
    public Vector3 StartingPosition => _startingPosition;

    /// <summary>The marker at the current flight's half-time position.</summary>
    public Transform? Midpoint => _ballMidpoint?.transform;

    private Transform MeshTransform => _render != null ? _render.transform : transform;

    protected override void Awake()
    {
        _isAnimatingBall = false;
        _ballMidpoint = new GameObject("Ball Midpoint");
        _ballMidpoint.transform.SetParent(transform.parent, false);
        _gravity = _standardGravity * _mass;
        _ballTransform = transform;
        _lastTargetPosition = _startingPosition = transform.position;
        MeshTransform.position = _startingPosition;
        if (_rigid != null)
        {
            _rigid.isKinematic = true;
        }
    }

    protected override void Start() => GameEventManager.Bus.Publish(new BallEvents.BallStartedEvent(_ballTransform!));

    protected override void AddListeners()
    {
        Listen<AnimationEvents.TrickChangedEvent>(OnTrickChanged);
        Listen<AnimationEvents.BallAnimationEvent>(OnBallAnimation);
        Listen<LevelEvents.LevelEndedEvent>(OnLevelEnded);
        Listen<LevelEvents.LevelRestartEvent>(OnLevelRestart);
        Listen<ActorLoaderEvents.ActorLoadedEvent>(OnActorLoaded);
        Listen<ExhibitionEvents.Loader.ActorLoadedEvent>(OnExhibitionActorLoaded);
        Listen<LevelEvents.TrickFailedEvent>(OnTrickFailed);
    }

    protected override void Update()
    {
        if (_isAnimatingBall)
        {
            if (_animatedBallTransform != null && _transitionComplete)
            {
                transform.position = _animatedBallTransform.position + _animatedOffsetPosition;
                _isBallMoving = false;
            }
        }
        else if (_isBallMoving)
        {
            float dt = Time.deltaTime;
            transform.position += _velocity * dt;
            _velocity += _gravity * dt;
            _currentMovementTime += dt;
            if (_currentMovementTime >= _ballMovementTime)
            {
                _isBallMoving = false;
                if (_goingToStartPos)
                {
                    Drop();
                }
            }
        }

        if (_isBallMoving)
        {
            MeshTransform.Rotate(_rotationAxis * _rotationSpeed * Time.timeScale);
        }
    }

    private void OnActorLoaded(ActorLoaderEvents.ActorLoadedEvent e) => TakeActor(e.Actor.body, e.Actor.bodyParts);

    /// <summary>
    /// The character the exhibition loader was given. A stage loaded before the play scene (as in the academy)
    /// built and announced its character before this ball existed; this answer is the ball's only word of it.
    /// </summary>
    private void OnExhibitionActorLoaded(ExhibitionEvents.Loader.ActorLoadedEvent e) => TakeActor(e.ActorInstance != null ? e.ActorInstance.transform : null, e.BodyParts);

    private void TakeActor(Transform? body, List<Transform>? bodyParts)
    {
        _targets = bodyParts ?? [];
        MeshTransform.position = _startingPosition;
        _animatedBallTransform = BallBone(body);
    }

    /// <summary>The rig's ball bone: the first child of the third child of the model root.</summary>
    private static Transform? BallBone(Transform? body)
    {
        if (body != null && body.childCount > 2 && body.GetChild(2).childCount > 0)
        {
            return body.GetChild(2).GetChild(0);
        }

        Debug.LogError("[Ball] the character's model holds no ball bone (first child of its third child); the ball cannot ride it");
        return null;
    }

    private void OnTrickChanged(AnimationEvents.TrickChangedEvent e)
    {
        _lastTargetPosition = transform.position;
        Vector3 target;
        if (e.TrickKey != null)
        {
            _currentTarget = FindTarget(e.TrickKey);
            if (_rigid != null)
            {
                _rigid.isKinematic = true;
            }

            if (_currentTarget == null)
            {
                Debug.LogError($"[Ball] no body-part pivot of the character is keyed '{e.TrickKey.name}'; the ball flies back to its start");
            }

            target = _currentTarget != null ? _currentTarget.position : _startingPosition;
        }
        else
        {
            target = _startingPosition;
            _goingToStartPos = true;
        }

        transform.position = _lastTargetPosition;
        MeshTransform.position = _lastTargetPosition;
        _currentMovementTime = 0f;
        _ballMovementTime = e.Time;
        if (!(e.Time > 0f))
        {
            // A flight of no time cannot be solved: the ball is at its target at once.
            Debug.LogError($"[Ball] a flight of {e.Time} s cannot be flown; the ball is put on its target");
            _velocity = Vector3.Zero;
            transform.position = target;
            PublishMidpoint(target);
            _isBallMoving = false;
            if (_goingToStartPos)
            {
                Drop();
            }

            return;
        }

        _velocity = BallPhysics.SetInitialVelocity(transform, e.Time, target, _gravity);
        PublishMidpoint(BallPhysics.GetMaxHeightPosition(_lastTargetPosition, _velocity, _gravity, e.Time, target));
        _rotationAxis = new Vector3(SpinComponent(), SpinComponent(), SpinComponent());
        _isBallMoving = true;
    }

    private Transform? FindTarget(AnimationClipInfo key)
    {
        foreach (var pivot in _targets)
        {
            var info = pivot != null ? pivot.GetComponent<BodypartInfo>() : null;
            if (info?.AnimationKey != null && string.Equals(info.AnimationKey.name, key.name, StringComparison.Ordinal))
            {
                return pivot;
            }
        }

        return null;
    }

    private void PublishMidpoint(Vector3 position)
    {
        _ballMidpoint!.transform.position = position;
        GameEventManager.Bus.Publish(new BallEvents.MidpointCalculatedEvent(_ballMidpoint.transform));
    }

    private float SpinComponent()
    {
        float size = Engine.Random.Range(_minRotation, _maxRotation);
        return Engine.Random.Range(0, 2) == 0 ? -size : size;
    }

    private void Drop()
    {
        _goingToStartPos = false;
        if (_rigid != null)
        {
            _rigid.isKinematic = false;
            _rigid.AddForce(-Vector3.UnitY * _bounceForce, ForceMode.Impulse);
        }
    }

    private void OnBallAnimation(AnimationEvents.BallAnimationEvent e)
    {
        _isAnimatingBall = e.UseAnimatedBall;
        if (!e.UseAnimatedBall)
        {
            // The move onto the bone must not fight the flight; an interrupted flight resumes with the time it has left.
            EndRide();
            _isBallMoving = _currentMovementTime < _ballMovementTime;
            return;
        }

        _animatedOffsetPosition = e.OffsetPosition;
        _transitionComplete = false;
        _transitionTime = e.TransitionTime;
        if (_animatedBallTransform == null)
        {
            Debug.LogError("[Ball] no ball bone to ride; the ball stays where it is");
            return;
        }

        _rideTween?.Kill();
        _rideTween = transform.MoveTo(_animatedBallTransform.position + e.OffsetPosition, _transitionTime)
            .OnComplete(() =>
            {
                _transitionComplete = true;
                _rideTween = null;
            });
    }

    private void EndRide()
    {
        _isAnimatingBall = false;
        _rideTween?.Kill();
        _rideTween = null;
        _transitionComplete = true;
    }

    private void OnTrickFailed(LevelEvents.TrickFailedEvent e)
    {
        if (_rigid != null)
        {
            _rigid.isKinematic = true;
        }

        SetMeshVisible(false);
        _isBallMoving = false;

        // A miss ends the ride on the bone too (a failed stall), or the ball would stay stuck to the body; a later
        // end of the ride must not resume the flight the miss cut short.
        EndRide();
        _currentMovementTime = _ballMovementTime;
        StartCoroutine(AppearAgain());
    }

    private IEnumerator AppearAgain()
    {
        _currentTarget = transform;
        transform.position = _startingPosition;
        if (_render != null && _render.transform != transform)
        {
            _render.transform.localPosition = Vector3.Zero;
        }

        yield return new WaitForSeconds(timeToAppearAgain);
        SetMeshVisible(true);
    }

    private void OnLevelEnded(LevelEvents.LevelEndedEvent e)
    {
        if (_render != null && !_render.enabled)
        {
            _isAnimatingBall = false;
            transform.position = _startingPosition;
        }
    }

    private void OnLevelRestart(LevelEvents.LevelRestartEvent e)
    {
        MeshTransform.position = _startingPosition;
        if (_rigid != null)
        {
            _rigid.isKinematic = true;
        }
    }

    private void SetMeshVisible(bool visible)
    {
        if (_render != null)
        {
            _render.enabled = visible;
        }
    }
}
