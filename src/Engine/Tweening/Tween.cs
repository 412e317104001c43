namespace Engine.Tweening;

/// <summary>
/// Something that changes over time: a value tween, a delayed call or a <see cref="Sequence"/>. A tween is
/// created playing; the engine advances it once a frame, after the coroutines, by the frame's scaled delta
/// (or its real delta after <c>SetUpdate(realTime: true)</c>), starting with the frame after the one that
/// created it. Its timeline is: <see cref="Delay"/>, then <see cref="Loops"/> passes of <see cref="Duration"/>
/// seconds. A tween ends when it completes or is killed; a tween whose target object was destroyed is killed.
/// Configure it with the fluent settings of <see cref="TweenSettings"/>.
/// </summary>
public abstract class Tween
{
    private bool _killed;
    private bool _started;

    private protected Tween(float duration)
    {
        Duration = MathF.Max(0f, duration);
        CreatedFrame = Time.frameCount;
    }

    /// <summary>Seconds of one pass.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds before the first pass starts.</summary>
    public float Delay { get; internal set; }

    /// <summary>Number of passes; -1 loops forever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public Ease Ease { get; internal set; } = Ease.OutQuad;

    /// <summary>True when the tween runs on real time, unaffected by <see cref="Time.timeScale"/>.</summary>
    public bool IsRealTime { get; internal set; }

    /// <summary>Anything to find the tween by (see <see cref="Tweens.KillById"/>).</summary>
    public object? Id { get; internal set; }

    /// <summary>The object the tween changes (see <see cref="Tweens.Kill"/>); a destroyed target kills the tween.</summary>
    public object? Target { get; private set; }

    /// <summary>Name of the target's property this tween drives: at most one live tween holds it.</summary>
    public string? Property { get; private set; }

    /// <summary>Seconds of the timeline played so far, delay included.</summary>
    public float Elapsed { get; private set; }

    /// <summary>True once the tween reached its end.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>True while the tween can still play: neither complete nor killed.</summary>
    public bool IsActive => !_killed && !(IsComplete && !Nested);

    /// <summary>Delay plus every pass; infinite for endless loops.</summary>
    public float TotalDuration => PlayedLoops < 0 ? float.PositiveInfinity : Delay + (Duration * PlayedLoops);

    internal Action? CompleteCallback { get; set; }

    internal Action? UpdateCallback { get; set; }

    /// <summary>The sequence that owns and plays this tween; the engine does not advance it on its own.</summary>
    internal Sequence? Parent { get; set; }

    internal bool Nested => Parent != null;

    /// <summary>Played by an animator: <see cref="Tweens.KillAll"/> leaves it alone, as it leaves animators alone.</summary>
    internal bool OwnedByAnimator { get; set; }

    /// <summary>The outermost sequence holding this tween, or the tween itself.</summary>
    internal Tween Root => Parent?.Root ?? this;

    internal bool Started => _started;

    internal bool Killed => _killed;

    internal int CreatedFrame { get; }

    /// <summary>A pass of no length cannot loop: it plays once.</summary>
    private int PlayedLoops => Duration <= 0f ? 1 : Loops;

    /// <summary>Stops the tween where it is; with <paramref name="complete"/>, jumps to its end first.</summary>
    public void Kill(bool complete = false)
    {
        if (complete)
        {
            Complete();
        }

        _killed = true;
    }

    /// <summary>
    /// Jumps to the end (for endless loops: the end of a forward pass), calls the completion callback and ends
    /// the tween. Nothing happens for a tween that already ended.
    /// </summary>
    public void Complete()
    {
        if (!IsActive)
        {
            return;
        }

        GoTo(PlayedLoops < 0 ? Delay + Duration : TotalDuration, forceEnd: true);
    }

    /// <summary>A wait for a coroutine that lasts until the tween completes or is killed.</summary>
    public CustomYieldInstruction WaitForCompletion() => new TweenCompletionWait(this);

    /// <summary>Moves the tween by <paramref name="delta"/> seconds of its timeline.</summary>
    internal void Advance(float delta) => GoTo(Elapsed + delta, forceEnd: false);

    /// <summary>Shows the tween at a point of its timeline, calling its callbacks on the way.</summary>
    internal void GoTo(float elapsed, bool forceEnd = false)
    {
        if (_killed || (IsComplete && !Nested))
        {
            return;
        }

        Elapsed = MathF.Max(0f, elapsed);
        if (Elapsed < Delay && !forceEnd)
        {
            IsComplete = false;
            if (_started)
            {
                RenderPosition(0, 0f);
            }

            return;
        }

        if (!_started)
        {
            _started = true;
            TweenRunner.Claim(this);
            OnStart();
            if (_killed)
            {
                return;
            }
        }

        float local = Elapsed - Delay;
        int loops = PlayedLoops;
        bool finished = forceEnd || (loops >= 0 && local >= Duration * loops);
        int pass;
        float passTime;
        if (finished)
        {
            pass = loops < 0 ? 0 : loops - 1;
            passTime = Duration;
        }
        else
        {
            // A pass owns its end point: at a boundary the pass just played shows its end.
            pass = local <= 0f ? 0 : (int)MathF.Ceiling(local / Duration) - 1;
            passTime = local - (pass * Duration);
        }

        RenderPosition(pass, passTime);
        if (_killed)
        {
            return;
        }

        UpdateCallback?.Invoke();
        bool wasComplete = IsComplete;
        IsComplete = finished;
        if (finished && !wasComplete && !_killed)
        {
            CompleteCallback?.Invoke();
        }
    }

    internal void SetTarget(object? target, string? property)
    {
        Target = target;
        Property = target == null ? null : property;
    }

    /// <summary>Called once, when the first pass starts (after the delay): read start values here.</summary>
    private protected virtual void OnStart()
    {
    }

    /// <summary>Shows the point <paramref name="passTime"/> seconds into pass <paramref name="pass"/>.</summary>
    private protected virtual void RenderPosition(int pass, float passTime)
    {
        float t = Duration <= 0f ? 1f : Math.Clamp(passTime / Duration, 0f, 1f);
        if (LoopType == LoopType.Yoyo && pass % 2 == 1)
        {
            t = 1f - t;
        }

        Apply(EaseFunctions.Evaluate(Ease, t));
    }

    /// <summary>Shows eased progress <paramref name="progress"/> (0 start, 1 end; may overshoot).</summary>
    private protected abstract void Apply(float progress);
}
