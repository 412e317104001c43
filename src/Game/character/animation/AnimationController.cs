using System.Collections;
using System.Numerics;
using Engine;
using Zelvor.ActorSystem;
using Zelvor.AnimationSystem.Clips;
using Zelvor.GameManagementSystem;
using Zelvor.InputSystem;
using Zelvor.LevelSystem;
using Zelvor.TrickSystem;

/// <summary>
/// Makes the character perform the run of tricks in step with the ball. Each trick's clips go into one of two
/// alternating slot sets of the graph; the rig waits the ball's travel time less the initial clip's length and the
/// trick's offset (scaled by its multiplier) before the initial clip, so its contact lands as the ball arrives. The
/// countdown runs in the fixed step (0.02 s of game time). Also plays the fail, celebrations, customise previews
/// and the loaded character's face clip.
/// </summary>
public class AnimationController : GameEventListener
{
    public const string NextAnimation = GraphParameters.NextAnimation;
    public const string NextTrick = GraphParameters.NextTrick;
    public const string SkipWaitingTrick = GraphParameters.SkipWaitingTrick;
    public const string UseAnimatedBall = GraphParameters.UseAnimatedBall;
    public const string IsInitialTrick_1_Name = GraphParameters.IsInitialTrick1;
    public const string Fail = GraphParameters.Fail;
    public const string LevelEnded = GraphParameters.LevelEnded;
    public const string Celebrate = GraphParameters.Celebrate;
    public const string Customize = GraphParameters.Customize;
    public const string UseLoop = GraphParameters.UseLoop;
    public const string ExecutingTrick = GraphParameters.ExecutingTrick;
    public const string WaitingTrickStateName = CharacterGraph.WaitingTrickState;

    /// <summary>Seconds after a kickoff starts before the ball is told to ride the bone.</summary>
    public const float KickoffRideDelay = 0.25f;

    /// <summary>Seconds of the kickoff clip that a kickoff's cross-fade counts from.</summary>
    public const float KickoffLength = 1f;

    /// <summary>Seconds of the ball's flight home after the level's last trick.</summary>
    public const float ReturnFlightTime = 0.75f;

    /// <summary>Seconds the ball takes to settle on the bone during a stall.</summary>
    public const float RideTransitionTime = 0.05f;

    /// <summary>The rig family's placeholders and pools; the footballer's record when not set.</summary>
    public AnimatorInfo? _animationInfo;

    /// <summary>A development pause after each success; it does nothing in the game.</summary>
    public bool _useDebugBreak;

    private readonly List<TrickCard> _allTricks = [];
    private AnimatorData _actorAnimation = new();
    private AnimatorState _currentAnimatorState = AnimatorState.Idle;
    private StarCard? _actor;
    private bool _commandIsSuccess;
    private float _timeForNextTrick;
    private float _timeBallTravel = CommandInfo.DefaultTimeCommand;
    private float _offsetTime;
    private float _offsetMultiplier = 1f;
    private bool _isInitialTrick_1 = true;
    private bool _levelEnded;
    private bool _useAnimatedBall;
    private float _timeToUseAnimateBall;
    private bool _goToNextTriggered;
    private bool _executingTrick;
    private bool _useCustomTransition;
    private bool _failFired;

    /// <summary>The last graph state the handlers recorded.</summary>
    public AnimatorState CurrentAnimatorState => _currentAnimatorState;

    /// <summary>How many tricks are queued (the current one first).</summary>
    public int QueuedTricks => _allTricks.Count;

    /// <summary>The animators, override controllers and override lists of the loaded character.</summary>
    public AnimatorData ActorAnimation => _actorAnimation;

    private TrickCard? Current => _allTricks.Count > 0 ? _allTricks[0] : null;

    private TrickCard? Next => _allTricks.Count > 1 ? _allTricks[1] : null;

    protected override void Awake() => _animationInfo ??= CharacterGraph.LoadInfo();

    protected override void AddListeners()
    {
        Listen<LevelEvents.TrickStartedEvent>(OnKickoffStarted);
        Listen<LevelEvents.TrickSucceededEvent>(OnTrickSucceeded);
        Listen<CommandEvents.CommandTimeEndedEvent>(OnCommandSucceeded);
        Listen<LevelEvents.TrickFailedEvent>(OnTrickFailed);
        Listen<LevelEvents.LevelEndedEvent>(OnLevelEnded);
        Listen<LevelEvents.LevelRestartEvent>(OnLevelRestarted);
        Listen<LevelEvents.LevelWonEvent>(OnLevelWon);
        Listen<AnimationEvents.TrickAnimationStateChangedEvent>(OnInitialTrickState);
        Listen<AnimationEvents.TrickAnimationStateChangedEvent>(OnFinalTrickState);
        Listen<AnimationEvents.TrickAnimationStateChangedEvent>(OnWaitingState);
        Listen<AnimationEvents.TrickAnimationStateChangedEvent>(OnIdleState);
        Listen<ActorLoaderEvents.ActorLoadedEvent>(OnActorLoaded);
        Listen<ActorLoaderEvents.FacialPlayerLoaded>(OnFacialPlayerLoaded);
        Listen<AnimationEvents.PlayCustomizationEvent>(OnCustomizationPlayed);
        Listen<AnimationEvents.PlayCelebrationEvent>(OnCelebrationPlayed);
    }

    protected override void FixedUpdate()
    {
        var state = _currentAnimatorState;
        bool waiting = state == AnimatorState.WaitingTrick;
        bool initial = state is AnimatorState.InitialTrick_1 or AnimatorState.InitialTrick_2;
        bool final = state is AnimatorState.FinalTrick_1 or AnimatorState.FinalTrick_2;
        if (_executingTrick)
        {
            if ((waiting || final) && !_goToNextTriggered && !_useCustomTransition)
            {
                if (_timeForNextTrick <= 0f)
                {
                    _timeForNextTrick = 0f;
                    SetAnimatorsTrigger(NextAnimation);
                    _goToNextTriggered = true;
                }
                else
                {
                    _timeForNextTrick -= Time.fixedDeltaTime;
                }
            }

            if (initial && _commandIsSuccess)
            {
                SetAnimatorsTrigger(NextTrick);
                _commandIsSuccess = false;
            }
        }
        else if (_levelEnded)
        {
            if (waiting)
            {
                SetAnimatorsTrigger(LevelEnded);
                SetAnimatorsBool(ExecutingTrick, false);
            }
        }
        else if ((waiting || initial) && !_failFired)
        {
            // A run that stopped without a trick under way has failed; "Fail" is fired once, not on every step.
            SetToFail();
        }
    }

    private void OnKickoffStarted(LevelEvents.TrickStartedEvent e)
    {
        _failFired = false;
        if (_animationInfo != null)
        {
            ChangeAnimationClip(_animationInfo.EmptyKickoff, _animationInfo.GetRandomKickoff());
        }

        if (e.CurrentTrick?.Trick is { } card)
        {
            _allTricks.Add(card);
        }

        if (Current?.AnimationInfo is { } animation)
        {
            LoadTiming(Current);
            _currentAnimatorState = AnimatorState.Kickoff;
            _isInitialTrick_1 = true;
            LoadSlots(true, animation);
            SetAnimatorsTrigger(NextAnimation);
            SetAnimatorsBool(IsInitialTrick_1_Name, true);
            SetAnimatorsBool(ExecutingTrick, true);
            float wait = Wait(animation);
            _timeForNextTrick = wait;
            _useCustomTransition = TrickWait.NeedsCustomTransition(wait);
            SetAnimatorsBool(SkipWaitingTrick, _useCustomTransition);
            if (_useCustomTransition)
            {
                StartCoroutine(CrossFadeAfter(TrickWait.Usable(KickoffLength - wait), WaitingTrickStateName, wait));
            }
        }

        StartCoroutine(RideAfterKickoff());
    }

    private void OnTrickSucceeded(LevelEvents.TrickSucceededEvent e)
    {
        if (e.CurrentTrick?.Trick is { } card)
        {
            _allTricks.Add(card);
        }

        _isInitialTrick_1 = !_isInitialTrick_1;
        if (Next is { } next)
        {
            LoadTiming(next);
        }
    }

    private void OnCommandSucceeded(CommandEvents.CommandTimeEndedEvent e)
    {
        if (_currentAnimatorState != AnimatorState.Idle)
        {
            _commandIsSuccess = true;
        }

        if (_useAnimatedBall)
        {
            return;
        }

        if (_levelEnded)
        {
            SetBallKick(null);
            return;
        }

        if (Next?.AnimationInfo is not { } next)
        {
            Debug.LogWarning("[AnimationController] a command window ended with no next trick queued; the ball goes home");
            SetBallKick(null);
            return;
        }

        SetBallKick(next);
        _goToNextTriggered = false;
    }

    private void OnTrickFailed(LevelEvents.TrickFailedEvent e) => SetToFail();

    private void OnLevelWon(LevelEvents.LevelWonEvent e) => PlayCelebration();

    private void OnCelebrationPlayed(AnimationEvents.PlayCelebrationEvent e) => PlayCelebration();

    private void OnInitialTrickState(AnimationEvents.TrickAnimationStateChangedEvent e)
    {
        if (e.TrickAnimationState is not (AnimatorState.InitialTrick_1 or AnimatorState.InitialTrick_2) || e.TrickAnimationState == _currentAnimatorState)
        {
            return;
        }

        if (_currentAnimatorState != AnimatorState.WaitingTrick)
        {
            UpdateAnimatingBall();
        }

        if (_useAnimatedBall)
        {
            StartCoroutine(RideDuringTrick(_timeToUseAnimateBall));
        }

        _currentAnimatorState = e.TrickAnimationState;
    }

    private void OnFinalTrickState(AnimationEvents.TrickAnimationStateChangedEvent e)
    {
        if (e.TrickAnimationState is not (AnimatorState.FinalTrick_1 or AnimatorState.FinalTrick_2) || e.TrickAnimationState == _currentAnimatorState)
        {
            return;
        }

        if (_allTricks.Count > 0)
        {
            _allTricks.RemoveAt(0);
        }

        if (_allTricks.Count == 0)
        {
            SetAnimatorsBool(SkipWaitingTrick, false);
        }
        else if (Current?.AnimationInfo is { } animation)
        {
            LoadSlots(_isInitialTrick_1, animation);
            float wait = Wait(animation);
            _timeForNextTrick = wait;
            _useCustomTransition = TrickWait.NeedsCustomTransition(wait) && !_levelEnded && !_useAnimatedBall;
            SetAnimatorsBool(SkipWaitingTrick, _useCustomTransition);
            if (_useCustomTransition)
            {
                string target = _isInitialTrick_1 ? CharacterGraph.InitialTricks1State : CharacterGraph.InitialTricks2State;
                StartCoroutine(CrossFadeAfter(TrickWait.Usable(wait), target, wait));
            }
        }

        SetAnimatorsBool(UseAnimatedBall, _useAnimatedBall);
        SetAnimatorsBool(IsInitialTrick_1_Name, _isInitialTrick_1);
        _currentAnimatorState = e.TrickAnimationState;
    }

    private void OnWaitingState(AnimationEvents.TrickAnimationStateChangedEvent e)
    {
        if (e.TrickAnimationState != AnimatorState.WaitingTrick || _currentAnimatorState == AnimatorState.WaitingTrick)
        {
            return;
        }

        _useCustomTransition = false;
        if (_currentAnimatorState == AnimatorState.Kickoff)
        {
            if (Current?.AnimationInfo is { } animation && !_levelEnded)
            {
                PublishRide(false, Vector3.Zero, 0f);
                SetBallKick(animation);
            }
        }
        else if (_useAnimatedBall)
        {
            _useAnimatedBall = false;
            PublishRide(false, Vector3.Zero, 0f);
            SetBallKick(_levelEnded ? null : Current?.AnimationInfo);
        }

        CheckEndLevel();
        UpdateAnimatingBall();
        _goToNextTriggered = false;
        _currentAnimatorState = AnimatorState.WaitingTrick;
    }

    private void OnIdleState(AnimationEvents.TrickAnimationStateChangedEvent e)
    {
        if (e.TrickAnimationState != AnimatorState.Idle || _currentAnimatorState == AnimatorState.Idle)
        {
            return;
        }

        _currentAnimatorState = AnimatorState.Idle;
        _failFired = false;
        if (_levelEnded)
        {
            GameEventManager.Bus.Publish(new AnimationEvents.IdleAnimationEvent());
        }
    }

    private void OnLevelEnded(LevelEvents.LevelEndedEvent e)
    {
        _levelEnded = true;
        if (Current is { } current)
        {
            _allTricks.Clear();
            _allTricks.Add(current);
        }

        if (_currentAnimatorState == AnimatorState.Idle)
        {
            GameEventManager.Bus.Publish(new AnimationEvents.IdleAnimationEvent());
        }
    }

    private void OnLevelRestarted(LevelEvents.LevelRestartEvent e)
    {
        _levelEnded = false;

        // The queue starts empty for the new run: a trick left from the ended one would be animated and aimed at
        // while the new run's command is judged.
        _allTricks.Clear();
        SetAnimatorsBool(LevelEnded, false);
        if (_animationInfo != null)
        {
            ChangeAnimationClip(_animationInfo.EmptyCelebration, _animationInfo.GetRandomCelebration());
        }
    }

    private void OnCustomizationPlayed(AnimationEvents.PlayCustomizationEvent e)
    {
        if (_currentAnimatorState == AnimatorState.Customize || _animationInfo == null)
        {
            return;
        }

        if (_animationInfo.GetCustomization(e.CategoryType, e.UseDefault) is { } clip)
        {
            ChangeAnimationClip(_animationInfo.EmptyCustomize, clip);
            SetAnimatorsTrigger(Customize);
            _currentAnimatorState = AnimatorState.Customize;
        }
    }

    private void OnActorLoaded(ActorLoaderEvents.ActorLoadedEvent e)
    {
        if (e.Actor?.body == null)
        {
            Debug.LogWarning("[AnimationController] an actor was announced without a body; nothing to animate");
            return;
        }

        _actorAnimation = AnimatorOverrides.SetUp(e.Actor.body);
        _actor = e.StarCard;
        if (_animationInfo != null)
        {
            string face = _animationInfo.GetStarFacialClip(_actor);
            if (face != _animationInfo.EmptyFacialClip)
            {
                ChangeAnimationClip(_animationInfo.EmptyFacialClip, face);
            }
        }
    }

    private void OnFacialPlayerLoaded(ActorLoaderEvents.FacialPlayerLoaded e)
    {
        if (_animationInfo != null && e.FaceMesh != null)
        {
            ChangeAnimationClip(_animationInfo.EmptyFacialClip, _animationInfo.GetPlayerFacialClip(e.FaceMesh.gameObject.name));
        }
    }

    private void SetToFail()
    {
        _allTricks.Clear();
        _executingTrick = false;
        if (!_failFired)
        {
            SetAnimatorsTrigger(Fail);
            _failFired = true;
        }

        SetAnimatorsBool(IsInitialTrick_1_Name, true);
        SetAnimatorsBool(ExecutingTrick, false);
    }

    private void PlayCelebration()
    {
        if (_animationInfo != null)
        {
            ChangeAnimationClip(_animationInfo.EmptyCelebration, _animationInfo.GetRandomCelebration());
        }

        SetAnimatorsTrigger(Celebrate);
    }

    private void SetBallKick(AnimationClipInfo? trick)
    {
        if (trick is null)
        {
            GameEventManager.Bus.Publish(new AnimationEvents.TrickChangedEvent(null, ReturnFlightTime));
            return;
        }

        _executingTrick = true;
        _timeForNextTrick = MathF.Abs(Wait(trick));
        GameEventManager.Bus.Publish(new AnimationEvents.TrickChangedEvent(trick, _timeBallTravel));
    }

    private void CheckEndLevel()
    {
        if (_levelEnded && _allTricks.Count == 0)
        {
            SetAnimatorsBool(ExecutingTrick, false);
            _executingTrick = false;
            SetAnimatorsBool(LevelEnded, true);
        }
    }

    private void UpdateAnimatingBall()
    {
        if (Current?.AnimationInfo is not { } animation)
        {
            return;
        }

        SetAnimatorsBool(UseLoop, animation.LoopClip is not null);
        _useAnimatedBall = animation.AnimateBall;
        if (_useAnimatedBall)
        {
            _timeToUseAnimateBall = CharacterClips.Length(animation.InitialClip) * animation.TimeToStartAnimating;
        }
    }

    private void LoadTiming(TrickCard card)
    {
        if (card.AnimationInfo is { } animation)
        {
            _offsetTime = animation.OffsetTime;
            _offsetMultiplier = animation.OffsetMultiplier;
        }

        float travel = card.CommandInfo?._timeBallTravel ?? CommandInfo.DefaultTimeCommand;
        if (!(travel > 0f) || !float.IsFinite(travel))
        {
            Debug.LogError($"[AnimationController] the trick '{card.name}' has a ball travel time of {travel}; using {CommandInfo.DefaultTimeCommand}");
            travel = CommandInfo.DefaultTimeCommand;
        }

        _timeBallTravel = travel;
    }

    private float Wait(AnimationClipInfo trick) => TrickWait.Of(_timeBallTravel, CharacterClips.Length(trick.InitialClip), _offsetTime, _offsetMultiplier);

    private void LoadSlots(bool set1, AnimationClipInfo trick)
    {
        if (_animationInfo == null)
        {
            return;
        }

        ChangeAnimationClip(set1 ? _animationInfo.EmptyInitialTrick_1 : _animationInfo.EmptyInitialTrick_2, trick.InitialClip);
        ChangeAnimationClip(set1 ? _animationInfo.EmptyFinalTrick_1 : _animationInfo.EmptyFinalTrick_2, trick.FinalClip);
        if (trick.LoopClip is { } loop)
        {
            ChangeAnimationClip(set1 ? _animationInfo.EmptyLoopTrick_1 : _animationInfo.EmptyLoopTrick_2, loop);
        }
    }

    private IEnumerator CrossFadeAfter(float wait, string statePath, float duration)
    {
        yield return new WaitForSeconds(wait);
        UseAnimatorCrossFade(statePath, duration);
    }

    private IEnumerator RideAfterKickoff()
    {
        yield return new WaitForSeconds(KickoffRideDelay);
        _useAnimatedBall = true;
        PublishRide(true, Vector3.Zero, 0f);
    }

    private IEnumerator RideDuringTrick(float delay)
    {
        yield return new WaitForSeconds(delay);
        if (Current?.AnimationInfo is { } animation)
        {
            PublishRide(_useAnimatedBall, animation.OffsetAnimation, RideTransitionTime);
        }
    }

    private void PublishRide(bool ride, Vector3 offset, float transition) =>
        GameEventManager.Bus.Publish(new AnimationEvents.BallAnimationEvent(ride, offset, transition));

    private void SetAnimatorsTrigger(string name) => CharacterAnimators.SetTrigger(_actorAnimation, name);

    private void SetAnimatorsBool(string name, bool value) => CharacterAnimators.SetBool(_actorAnimation, name, value);

    private void UseAnimatorCrossFade(string statePath, float duration) => CharacterAnimators.CrossFade(_actorAnimation, statePath, duration);

    private void ChangeAnimationClip(string placeholderName, string? clipName) => AnimatorOverrides.ChangeClip(_actorAnimation, placeholderName, clipName);
}
