namespace Engine.Tweening;

/// <summary>
/// Tweens and callbacks on one timeline. <see cref="Append"/> places a tween at the current end,
/// <see cref="Join"/> beside the last appended one, <see cref="Insert"/> at a given time; intervals and
/// callbacks are placed the same way. The sequence plays its tweens itself (they leave the engine's list).
/// It must be built before it starts playing, that is within the frame that created it. Callbacks run when
/// a forward pass reaches them (a yoyo pass back runs none).
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceItem> _items = new();
    private float _lastAppendAt;
    private int _renderedPass = -1;
    private float _lastPosition;

    internal Sequence()
        : base(0f)
    {
        Ease = Ease.Linear;
    }

    /// <summary>Adds the sequence's tweens to <paramref name="into"/>, in timeline order of placing.</summary>
    internal void CollectChildren(List<Tween> into)
    {
        foreach (var item in _items)
        {
            if (item.Tween != null)
            {
                into.Add(item.Tween);
            }
        }
    }

    /// <summary>Places a tween at the end of the sequence.</summary>
    public Sequence Append(Tween tween)
    {
        float at = Duration;
        if (Add(at, tween))
        {
            _lastAppendAt = at;
        }

        return this;
    }

    /// <summary>Places a tween at the start of the last appended one, so they play together.</summary>
    public Sequence Join(Tween tween)
    {
        Add(_lastAppendAt, tween);
        return this;
    }

    /// <summary>Places a tween at <paramref name="at"/> seconds into the sequence.</summary>
    public Sequence Insert(float at, Tween tween)
    {
        Add(MathF.Max(0f, at), tween);
        return this;
    }

    /// <summary>Adds a pause at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (CanChange())
        {
            Duration += MathF.Max(0f, seconds);
        }

        return this;
    }

    /// <summary>Adds a callback at the end.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    /// <summary>Adds a callback at <paramref name="at"/> seconds into the sequence.</summary>
    public Sequence InsertCallback(float at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (CanChange())
        {
            at = MathF.Max(0f, at);
            _items.Add(new SequenceItem(at, null, callback));
            Duration = MathF.Max(Duration, at);
        }

        return this;
    }

    private protected override void OnStart()
    {
        // Play in time order; entries placed at the same time keep the order they were added in.
        var ordered = _items.OrderBy(static i => i.At).ToList();
        _items.Clear();
        _items.AddRange(ordered);
    }

    private protected override void RenderPosition(int pass, float passTime)
    {
        if (pass != _renderedPass)
        {
            bool first = _renderedPass < 0;
            if (!first)
            {
                RenderWindow(_renderedPass, Duration);
            }

            bool backward = IsBackward(pass);
            if (!first && !backward && LoopType == LoopType.Restart && !Killed)
            {
                Rewind();
            }

            _renderedPass = pass;
            _lastPosition = backward ? Duration : 0f;
        }

        if (!Killed)
        {
            RenderWindow(pass, passTime);
        }
    }

    private protected override void Apply(float progress)
    {
    }

    private bool IsBackward(int pass) => LoopType == LoopType.Yoyo && pass % 2 == 1;

    /// <summary>
    /// Moves from the last shown position to the new one: the tweens whose span meets the stretch between them
    /// are shown, in the direction of play, so one that ended on the way is left at its end and the one after
    /// it on the same property then takes over.
    /// </summary>
    private void RenderWindow(int pass, float passTime)
    {
        bool backward = IsBackward(pass);
        float position = backward ? Duration - passTime : passTime;
        float lo = MathF.Min(_lastPosition, position);
        float hi = MathF.Max(_lastPosition, position);
        _lastPosition = position;
        int count = _items.Count;
        for (int k = 0; k < count && !Killed; k++)
        {
            var item = _items[backward ? count - 1 - k : k];
            if (item.Tween is { } tween)
            {
                if (item.At <= hi && item.End >= lo)
                {
                    RenderChild(tween, position - item.At);
                }
            }
            else if (!backward && item.At <= position && item.FiredPass != pass)
            {
                item.FiredPass = pass;
                item.Callback!();
            }
        }
    }

    /// <summary>Puts every tween that played back to its start, last one first, for a new pass.</summary>
    private void Rewind()
    {
        for (int k = _items.Count - 1; k >= 0 && !Killed; k--)
        {
            if (_items[k].Tween is { Started: true } tween)
            {
                RenderChild(tween, 0f);
            }
        }
    }

    private static void RenderChild(Tween tween, float local)
    {
        if (tween.Killed || (tween.Target is EngineObject target && target.IsDestroyed))
        {
            return;
        }

        if (local < 0f && !tween.Started)
        {
            return;
        }

        tween.GoTo(Math.Clamp(local, 0f, tween.TotalDuration));
    }

    private bool Add(float at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (!CanChange())
        {
            return false;
        }

        if (tween.Nested || tween.Started || !tween.IsActive || ReferenceEquals(tween, this))
        {
            Debug.LogError("[Tween] a sequence takes only a fresh tween that nothing else plays");
            return false;
        }

        if (tween.Loops < 0)
        {
            Debug.LogError("[Tween] a tween that loops forever cannot be part of a sequence: it plays once there");
            tween.Loops = 1;
        }

        tween.Parent = this;
        var item = new SequenceItem(at, tween, null);
        _items.Add(item);
        Duration = MathF.Max(Duration, item.End);
        return true;
    }

    private bool CanChange()
    {
        if (Started || !IsActive)
        {
            Debug.LogError("[Tween] a sequence cannot change once it has started playing");
            return false;
        }

        return true;
    }
}
