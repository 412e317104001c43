using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Zelvor.BallSystem;

namespace Zelvor.AnimationSystem.IK;

/// <summary>
/// Turns the head (and eyes) toward the ball while the character waits for a trick, and at rest lets them wander
/// around an idle target in front of the head, to a new random spot every 2.5 to 5 s. During play the look
/// weight is tweened to 1 when the rig waits for a trick and to 0 in the other trick states; it goes to 0 when play
/// ends and stays there until a restart. The idle target lives in this component's space, so it follows the
/// character wherever it stands.
/// </summary>
public class LookObjectIK : PlayStateListener
{
    public const float WeightSeconds = 0.25f;
    public const float HeadWeight = 0.5f;
    public const float EyesWeight = 0.5f;
    public const float ClampWeight = 0.5f;

    /// <summary>Where the idle target sits from the head at start: x to the right, y up, z forward.</summary>
    public Vector3 _offset = new(0f, 0f, 1f);

    /// <summary>How far the idle target wanders: x to each side, y upward.</summary>
    public Vector2 _limit = new(0.6f, 0.3f);

    public float _minTimeToLook = 2.5f;
    public float _maxTimeToLook = 5f;
    public Transform? _headBone;
    public bool _debugLook;
    public Transform? _debugTarget;

    private readonly object _lookID = new();
    private readonly object _idleLookID = new();
    private AnimatorState _animatorState;
    private Transform? _target;
    private Animator? _animator;
    private bool _levelEnded;
    private bool _levelStarted;
    private float _lookWeight;
    private Vector3 _startingIdleTarget;
    private Vector3 _lastIdleTarget;
    private Vector3 _idleTarget;
    private bool _lookingIdle;

    /// <summary>The look weight now (0 to 1).</summary>
    public float LookWeight => _lookWeight;

    /// <summary>The idle target's place in the world now.</summary>
    public Vector3 IdleTarget => transform.TransformPoint(_idleTarget);

    /// <summary>The idle target's place in the world at start.</summary>
    public Vector3 StartingIdleTarget => transform.TransformPoint(_startingIdleTarget);

    /// <summary>True while the character is at rest and the head wanders.</summary>
    public bool LookingIdle => _lookingIdle;

    /// <summary>The ball the head looks at; none before a ball is announced.</summary>
    public Transform? Target => _target;

    protected override void Start()
    {
        _animator = GetComponent<Animator>();
        _headBone ??= _animator?.GetBoneTransform(HumanBodyBones.Head);
        if (_headBone != null)
        {
            var head = _headBone.position;
            var world = head + (transform.forward * _offset.Z) + (transform.right * _offset.X) + (transform.up * _offset.Y);
            _startingIdleTarget = transform.InverseTransformPoint(world);
            _lastIdleTarget = _startingIdleTarget;
            _idleTarget = _startingIdleTarget;
        }

        IdleCheck();
    }

    protected override void AddOwnListeners() => Listen<BallEvents.BallStartedEvent>(e => _target = e.BallTransform);

    protected override void OnPlayStarted() => _levelStarted = true;

    protected override void OnPlayEnded()
    {
        _levelEnded = true;
        TweenWeight(0f);
    }

    protected override void OnPlayRestarted() => _levelEnded = false;

    protected override void OnStateReported(AnimatorState state)
    {
        if (state == _animatorState)
        {
            return;
        }

        _animatorState = state;
        if (_levelStarted && !_levelEnded && state != AnimatorState.Idle)
        {
            TweenWeight(state == AnimatorState.WaitingTrick ? 1f : 0f);
        }

        IdleCheck();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Tweens.KillById(_lookID);
        Tweens.KillById(_idleLookID);
    }

    private void IdleCheck()
    {
        if (_animatorState == AnimatorState.Idle)
        {
            if (!_lookingIdle)
            {
                _lookingIdle = true;
                TweenWeight(1f);
                LookAtRandomPosition(true);
            }
        }
        else if (_lookingIdle)
        {
            _lookingIdle = false;
            Tweens.KillById(_idleLookID);
            _idleTarget = _startingIdleTarget;
        }
    }

    /// <summary>Moves the idle target to a random spot of the wander range (or back to its start), then on to the next.</summary>
    private void LookAtRandomPosition(bool useStartPosition)
    {
        Tweens.KillById(_idleLookID);
        if (!_lookingIdle)
        {
            return;
        }

        _idleTarget = _lastIdleTarget;
        float duration = Engine.Random.Range(_minTimeToLook, _maxTimeToLook);
        float sideways = Engine.Random.Range(-_limit.X, _limit.X);
        float upward = Engine.Random.Range(0f, _limit.Y);
        var destination = useStartPosition ? _startingIdleTarget : _startingIdleTarget + (Vector3.UnitX * sideways) + (Vector3.UnitY * upward);
        Tweens.To(() => _idleTarget, value => _idleTarget = value, destination, duration)
            .SetId(_idleLookID)
            .SetTarget(this)
            .OnComplete(() => LookAtRandomPosition(false));
        _lastIdleTarget = destination;
    }

    private void TweenWeight(float to)
    {
        Tweens.KillById(_lookID);
        Tweens.To(() => _lookWeight, value => _lookWeight = value, to, WeightSeconds).SetId(_lookID).SetTarget(this);
    }

    private void OnAnimatorIK(int layerIndex)
    {
        if (_debugLook && _debugTarget != null)
        {
            LookAt(_debugTarget.position, 1f);
        }
        else if (_animatorState is AnimatorState.Idle or AnimatorState.Kickoff)
        {
            LookAt(IdleTarget, _lookWeight);
        }
        else if (_animatorState != AnimatorState.Celebrate && _target != null)
        {
            LookAt(_target.position, _lookWeight);
        }
    }

    private void LookAt(Vector3 point, float weight)
    {
        if (_animator == null)
        {
            return;
        }

        _animator.SetLookAtWeight(weight, 0f, HeadWeight, EyesWeight, ClampWeight);
        _animator.SetLookAtPosition(point);
    }
}
