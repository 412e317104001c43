using Engine;
using Zelvor.ActorSystem;
using Zelvor.GameManagementSystem;
using Zelvor.InputSystem;
using Zelvor.LevelSystem;

/// <summary>
/// Makes the character perform the run of tricks in step with the ball, and plays its fail, celebrations, customise
/// previews and face clip. The component hears the level flow, the end of each command window and the graph's state
/// reports and hands each to the piece that owns it: <see cref="TrickSequence"/> (trick timing and slot sets),
/// <see cref="BallRides"/> (the ball's flights and rides), <see cref="FailAndCelebration"/>,
/// <see cref="CustomizePreview"/> and <see cref="FaceClips"/>, all driving one <see cref="CharacterRig"/>. The
/// countdown runs in the fixed step (0.02 s of game time).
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
    public const float KickoffRideDelay = BallRides.KickoffRideDelay;

    /// <summary>Seconds of the kickoff clip that a kickoff's cross-fade counts from.</summary>
    public const float KickoffLength = TrickSequence.KickoffLength;

    /// <summary>Seconds of the ball's flight home after the level's last trick.</summary>
    public const float ReturnFlightTime = BallRides.ReturnFlightTime;

    /// <summary>Seconds the ball takes to settle on the bone during a stall.</summary>
    public const float RideTransitionTime = BallRides.RideTransitionTime;

    /// <summary>The rig family's placeholders and pools; the footballer's record when not set.</summary>
    public AnimatorInfo? _animationInfo;

    /// <summary>A development pause after each success; it does nothing in the game.</summary>
    public bool _useDebugBreak;

    private readonly CharacterRig _rig;
    private readonly TrickSequence _sequence;
    private readonly FailAndCelebration _ends;
    private readonly CustomizePreview _preview;
    private readonly FaceClips _face;

    public AnimationController()
    {
        _rig = new CharacterRig(() => _animationInfo);
        _ends = new FailAndCelebration(_rig);
        _sequence = new TrickSequence(this, _rig, new BallRides(this), _ends);
        _preview = new CustomizePreview(_rig);
        _face = new FaceClips(_rig);
    }

    /// <summary>The last graph state the handlers recorded.</summary>
    public AnimatorState CurrentAnimatorState => _sequence.State;

    /// <summary>How many tricks are queued (the current one first).</summary>
    public int QueuedTricks => _sequence.QueuedTricks;

    /// <summary>The animators, override controllers and override lists of the loaded character.</summary>
    public AnimatorData ActorAnimation => _rig.Animation;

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

    protected override void FixedUpdate() => _sequence.FixedStep(Time.fixedDeltaTime);

    private void OnKickoffStarted(LevelEvents.TrickStartedEvent e) => _sequence.Kickoff(e.CurrentTrick?.Trick);

    private void OnTrickSucceeded(LevelEvents.TrickSucceededEvent e) => _sequence.Succeeded(e.CurrentTrick?.Trick);

    private void OnCommandSucceeded(CommandEvents.CommandTimeEndedEvent e) => _sequence.CommandEnded();

    private void OnTrickFailed(LevelEvents.TrickFailedEvent e) => _sequence.Fail();

    private void OnLevelEnded(LevelEvents.LevelEndedEvent e) => _sequence.LevelEnded();

    private void OnLevelRestarted(LevelEvents.LevelRestartEvent e) => _sequence.Restarted();

    private void OnLevelWon(LevelEvents.LevelWonEvent e) => _ends.Celebrate();

    private void OnCelebrationPlayed(AnimationEvents.PlayCelebrationEvent e) => _ends.Celebrate();

    private void OnInitialTrickState(AnimationEvents.TrickAnimationStateChangedEvent e) => _sequence.EnteredInitial(e.TrickAnimationState);

    private void OnFinalTrickState(AnimationEvents.TrickAnimationStateChangedEvent e) => _sequence.EnteredFinal(e.TrickAnimationState);

    private void OnWaitingState(AnimationEvents.TrickAnimationStateChangedEvent e) => _sequence.EnteredWaiting(e.TrickAnimationState);

    private void OnIdleState(AnimationEvents.TrickAnimationStateChangedEvent e) => _sequence.EnteredIdle(e.TrickAnimationState);

    private void OnCustomizationPlayed(AnimationEvents.PlayCustomizationEvent e)
    {
        if (_preview.TryPlay(_sequence.State, e))
        {
            _sequence.State = AnimatorState.Customize;
        }
    }

    private void OnActorLoaded(ActorLoaderEvents.ActorLoadedEvent e)
    {
        if (e.Actor?.body == null)
        {
            Debug.LogWarning("[AnimationController] an actor was announced without a body; nothing to animate");
            return;
        }

        _rig.Animation = AnimatorOverrides.SetUp(e.Actor.body);
        _face.ShowStar(e.StarCard);
    }

    private void OnFacialPlayerLoaded(ActorLoaderEvents.FacialPlayerLoaded e)
    {
        if (e.FaceMesh != null)
        {
            _face.ShowPlayer(e.FaceMesh.gameObject.name);
        }
    }
}
