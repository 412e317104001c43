using System.Collections;
using Engine;
using Zelvor.GameManagementSystem;
using Zelvor.TrickSystem;

/// <summary>
/// The run of tricks in step with the ball. Each trick's clips go into one of two alternating slot sets of the
/// graph while the one before plays in the other; the rig waits the ball's travel time less the initial clip's length
/// and the trick's offset (scaled by its multiplier) before the initial clip, so its contact lands as the ball
/// arrives. The countdown runs in the fixed step; a wait below 0.25 s is a timed cross-fade instead.
/// </summary>
public sealed class TrickSequence
{
    /// <summary>Seconds of the kickoff clip that a kickoff's cross-fade counts from.</summary>
    public const float KickoffLength = 1f;

    private readonly Behaviour _owner;
    private readonly CharacterRig _rig;
    private readonly BallRides _ball;
    private readonly FailAndCelebration _ends;
    private readonly TrickTiming _timing = new();
    private readonly List<TrickCard> _allTricks = [];
    private bool _commandIsSuccess;
    private float _timeForNextTrick;
    private bool _isInitialTrick_1 = true;
    private bool _levelEnded;
    private bool _goToNextTriggered;
    private bool _executingTrick;
    private bool _useCustomTransition;
    private bool _kickoffDeferred;
    private TrickCard? _deferredFirst;
    private bool _windowClosedByEnd;

    /// <param name="owner">The component whose routines (scaled game time) time the cross-fades; they stop with it.</param>
    public TrickSequence(Behaviour owner, CharacterRig rig, BallRides ball, FailAndCelebration ends)
    {
        _owner = owner;
        _rig = rig;
        _ball = ball;
        _ends = ends;
    }

    /// <summary>The last graph state the handlers recorded.</summary>
    public AnimatorState State { get; set; } = AnimatorState.Idle;

    /// <summary>How many tricks are queued (the current one first).</summary>
    public int QueuedTricks => _allTricks.Count;

    /// <summary>The trick under way, whose clips play or are about to.</summary>
    public AnimationClipInfo? CurrentAnimation => Current?.AnimationInfo;

    private TrickCard? Current => _allTricks.Count > 0 ? _allTricks[0] : null;

    private TrickCard? Next => _allTricks.Count > 1 ? _allTricks[1] : null;

    /// <summary>One fixed step: the countdown to the next clip, the step into a trick's end, the ended level's wait, or a stopped run's fail.</summary>
    public void FixedStep(float deltaTime)
    {
        var state = State;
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
                    _rig.SetTrigger(GraphParameters.NextAnimation);
                    _goToNextTriggered = true;
                }
                else
                {
                    _timeForNextTrick -= deltaTime;
                }
            }

            if (initial && _commandIsSuccess)
            {
                _rig.SetTrigger(GraphParameters.NextTrick);
                _commandIsSuccess = false;
            }
        }
        else if (_levelEnded)
        {
            if (waiting)
            {
                _rig.SetTrigger(GraphParameters.LevelEnded);
                _rig.SetBool(GraphParameters.ExecutingTrick, false);
            }
        }
        else if ((waiting || initial) && !_ends.FailFired)
        {
            // A run that stopped without a trick under way has failed; "Fail" is fired once, not on every step.
            Fail();
        }
    }

    /// <summary>
    /// A run of tricks starts with <paramref name="first"/>: a kickoff with the ball on the bone, its clips in set 1.
    /// While the fail animation of the run before still plays, the kickoff waits until the rig is idle again: started
    /// during it, the graph's return to idle would lose the kickoff and no trick would ever follow.
    /// </summary>
    public void Kickoff(TrickCard? first)
    {
        if (_ends.FailFired && State != AnimatorState.Idle)
        {
            _kickoffDeferred = true;
            _deferredFirst = first;
            return;
        }

        _ends.Rearm();
        if (_rig.Info is { } info)
        {
            _rig.ChangeClip(info.EmptyKickoff, info.GetRandomKickoff());
        }

        if (first is not null)
        {
            _allTricks.Add(first);
        }

        if (Current?.AnimationInfo is { } animation)
        {
            _timing.Load(Current);
            State = AnimatorState.Kickoff;
            _isInitialTrick_1 = true;
            _rig.LoadSlots(true, animation);
            _rig.SetTrigger(GraphParameters.NextAnimation);
            _rig.SetBool(GraphParameters.IsInitialTrick1, true);
            _rig.SetBool(GraphParameters.ExecutingTrick, true);
            float wait = _timing.Wait(animation);
            _timeForNextTrick = wait;
            _useCustomTransition = TrickWait.NeedsCustomTransition(wait);
            _rig.SetBool(GraphParameters.SkipWaitingTrick, _useCustomTransition);
            if (_useCustomTransition)
            {
                _owner.StartCoroutine(CrossFadeAfter(TrickWait.Usable(KickoffLength - wait), CharacterGraph.WaitingTrickState, wait));
            }
        }

        _ball.RideAfterKickoff();
    }

    /// <summary>The current trick succeeded and <paramref name="next"/> plays after it: it is queued for the other slot set.</summary>
    public void Succeeded(TrickCard? next)
    {
        if (next is not null)
        {
            _allTricks.Add(next);
        }

        _isInitialTrick_1 = !_isInitialTrick_1;
        if (Next is { } queued)
        {
            _timing.Load(queued);
        }
    }

    /// <summary>A command window ended: the graph may go on to the trick's end, and the ball is kicked on unless it rides the bone.</summary>
    public void CommandEnded()
    {
        if (State != AnimatorState.Idle)
        {
            _commandIsSuccess = true;
        }

        if (_ball.Riding || _windowClosedByEnd)
        {
            return;
        }

        if (_levelEnded)
        {
            Kick(null);
            return;
        }

        if (Next?.AnimationInfo is not { } next)
        {
            Debug.LogWarning("[AnimationController] a command window ended with no next trick queued; the ball goes home");
            Kick(null);
            return;
        }

        Kick(next);
        _goToNextTriggered = false;
    }

    /// <summary>The run failed: the queue empties and the fail animation plays once.</summary>
    public void Fail()
    {
        _allTricks.Clear();
        _executingTrick = false;
        _ends.Fail();
    }

    /// <summary>The level ended: only the trick under way stays queued; an idle rig reports idle at once.</summary>
    public void LevelEnded()
    {
        _levelEnded = true;
        if (Current is { } current)
        {
            _allTricks.Clear();
            _allTricks.Add(current);
        }

        CloseWindowAtEnd();

        if (State == AnimatorState.Idle)
        {
            GameEventManager.Bus.Publish(new AnimationEvents.IdleAnimationEvent());
        }
    }

    /// <summary>The level restarts with an empty queue and a new celebration clip.</summary>
    public void Restarted()
    {
        _levelEnded = false;
        _kickoffDeferred = false;
        _windowClosedByEnd = false;

        // The queue starts empty for the new run: a trick left from the ended one would be animated and aimed at
        // while the new run's command is judged.
        _allTricks.Clear();
        _rig.SetBool(GraphParameters.LevelEnded, false);
        _ends.DrawCelebration();
    }

    /// <summary>The graph entered a trick's initial state: the ball may start riding the bone.</summary>
    public void EnteredInitial(AnimatorState reported)
    {
        if (reported is not (AnimatorState.InitialTrick_1 or AnimatorState.InitialTrick_2) || reported == State)
        {
            return;
        }

        if (State != AnimatorState.WaitingTrick)
        {
            UpdateAnimatingBall();
        }

        if (_ball.Riding)
        {
            _ball.RideDuringTrick(() => CurrentAnimation);
        }

        State = reported;
        CloseWindowAtEnd();
    }

    /// <summary>The graph entered a trick's final state: the trick leaves the queue and the next one is loaded into its slot set.</summary>
    public void EnteredFinal(AnimatorState reported)
    {
        if (reported is not (AnimatorState.FinalTrick_1 or AnimatorState.FinalTrick_2) || reported == State)
        {
            return;
        }

        if (_allTricks.Count > 0)
        {
            _allTricks.RemoveAt(0);
        }

        if (_allTricks.Count == 0)
        {
            _rig.SetBool(GraphParameters.SkipWaitingTrick, false);
        }
        else if (Current?.AnimationInfo is { } animation)
        {
            _rig.LoadSlots(_isInitialTrick_1, animation);
            float wait = _timing.Wait(animation);
            _timeForNextTrick = wait;
            _useCustomTransition = TrickWait.NeedsCustomTransition(wait) && !_levelEnded && !_ball.Riding;
            _rig.SetBool(GraphParameters.SkipWaitingTrick, _useCustomTransition);
            if (_useCustomTransition)
            {
                string target = _isInitialTrick_1 ? CharacterGraph.InitialTricks1State : CharacterGraph.InitialTricks2State;
                _owner.StartCoroutine(CrossFadeAfter(TrickWait.Usable(wait), target, wait));
            }
        }

        _rig.SetBool(GraphParameters.UseAnimatedBall, _ball.Riding);
        _rig.SetBool(GraphParameters.IsInitialTrick1, _isInitialTrick_1);
        State = reported;
    }

    /// <summary>The graph entered the waiting state: a ball on the bone is released and kicked on, and an ended level closes.</summary>
    public void EnteredWaiting(AnimatorState reported)
    {
        if (reported != AnimatorState.WaitingTrick || State == AnimatorState.WaitingTrick)
        {
            return;
        }

        _useCustomTransition = false;
        if (State == AnimatorState.Kickoff)
        {
            if (Current?.AnimationInfo is { } animation && !_levelEnded)
            {
                BallRides.Release();
                Kick(animation);
            }
        }
        else if (_ball.Riding)
        {
            _ball.Riding = false;
            BallRides.Release();
            Kick(_levelEnded ? null : Current?.AnimationInfo);
        }

        CheckEndLevel();
        UpdateAnimatingBall();
        _goToNextTriggered = false;
        State = AnimatorState.WaitingTrick;
    }

    /// <summary>The graph is idle again; after the level's end that is what the level flow waits for.</summary>
    public void EnteredIdle(AnimatorState reported)
    {
        if (reported != AnimatorState.Idle || State == AnimatorState.Idle)
        {
            return;
        }

        State = AnimatorState.Idle;
        _ends.Rearm();
        if (_levelEnded)
        {
            GameEventManager.Bus.Publish(new AnimationEvents.IdleAnimationEvent());
        }

        if (_kickoffDeferred)
        {
            _kickoffDeferred = false;
            Kickoff(_deferredFirst);
        }
    }

    private void Kick(AnimationClipInfo? trick)
    {
        if (trick is not null)
        {
            _executingTrick = true;
            _timeForNextTrick = MathF.Abs(_timing.Wait(trick));
        }

        BallRides.Kick(trick, _timing.BallTravel);
    }

    /// <summary>
    /// A rig held at a trick's start after the level's end waits for a window that the ended level never closes, so
    /// the end closes it: the trick plays out, the ball goes home and the rig comes to rest.
    /// </summary>
    private void CloseWindowAtEnd()
    {
        if (_levelEnded && _executingTrick && !_windowClosedByEnd && !_commandIsSuccess && State is AnimatorState.InitialTrick_1 or AnimatorState.InitialTrick_2)
        {
            CommandEnded();
            _windowClosedByEnd = true;
        }
    }

    private void CheckEndLevel()
    {
        if (_levelEnded && _allTricks.Count == 0)
        {
            _rig.SetBool(GraphParameters.ExecutingTrick, false);
            _executingTrick = false;
            _rig.SetBool(GraphParameters.LevelEnded, true);
        }
    }

    private void UpdateAnimatingBall()
    {
        if (Current?.AnimationInfo is not { } animation)
        {
            return;
        }

        _rig.SetBool(GraphParameters.UseLoop, animation.LoopClip is not null);
        _ball.Refresh(animation);
    }

    private IEnumerator CrossFadeAfter(float wait, string statePath, float duration)
    {
        yield return new WaitForSeconds(wait);
        _rig.CrossFade(statePath, duration);
    }
}
