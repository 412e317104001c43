using System.Numerics;

namespace Engine;

/// <summary>
/// Touches, mouse and keys as seen by this frame. Hosts and tests enqueue time-stamped edges with
/// <see cref="Enqueue"/>; at the start of each frame the engine reads every edge that arrived since the last one,
/// so a press whose release falls in the same frame is still seen (as a touch that began this frame and ends the next).
/// The mouse is touch 0 while its left button is held.
/// </summary>
public static class Input
{
    /// <summary>When false, only the first finger is reported.</summary>
    public static bool multiTouchEnabled
    {
        get => State.MultiTouchEnabled;
        set => State.MultiTouchEnabled = value;
    }

    /// <summary>Position of pointer 0 (the mouse), in pixels from the bottom left.</summary>
    public static Vector3 mousePosition => State.MousePosition;

    /// <summary>The notches the mouse wheel turned this frame (Y up positive), and where the pointer stood.</summary>
    public static Vector2 mouseScrollDelta => State.ScrollDelta;

    public static int touchCount => State.Touches.Count;

    public static Touch[] touches => State.Touches.ToArray();

    /// <summary>The edges read this frame, in the order they happened.</summary>
    public static IReadOnlyList<InputEvent> frameEvents => State.ThisFrame;

    /// <summary>Characters typed this frame.</summary>
    public static string inputString => State.Typed.ToString();

    public static bool anyKeyDown
    {
        get
        {
            var s = State;
            if (s.Down.Count > 0)
            {
                return true;
            }

            foreach (var p in s.Pointers.Values)
            {
                if (p.Began)
                {
                    return true;
                }
            }

            return false;
        }
    }

    private static Devices State => HostState.Current.Get<Devices>();

    /// <summary>Adds an input edge; safe from any thread.</summary>
    public static void Enqueue(InputEvent e)
    {
        var s = State;
        lock (s.Queue)
        {
            s.Queue.Add(e);
        }
    }

    public static Touch GetTouch(int index) => State.Touches[index];

    public static bool GetKey(KeyCode key) => State.Held.Contains(key) || State.Down.Contains(key);

    public static bool GetKeyDown(KeyCode key) => State.Down.Contains(key);

    public static bool GetKeyUp(KeyCode key) => State.Up.Contains(key);

    /// <summary>True while the button is held (button 0: the left button, the same as touch 0).</summary>
    public static bool GetMouseButton(int button) => State.Pointers.TryGetValue(button, out var p) && (p.IsDown || p.Began);

    public static bool GetMouseButtonDown(int button) => State.Pointers.TryGetValue(button, out var p) && p.Began;

    public static bool GetMouseButtonUp(int button) => State.Pointers.TryGetValue(button, out var p) && p.Ended;

    internal static void BeginFrame()
    {
        var s = State;
        s.ThisFrame.Clear();
        lock (s.Queue)
        {
            s.ThisFrame.AddRange(s.Queue);
            s.Queue.Clear();
        }

        s.Down.Clear();
        s.Up.Clear();
        s.Typed.Clear();
        s.ScrollDelta = Vector2.Zero;
        foreach (var p in s.Pointers.Values)
        {
            p.StartFrame();
        }

        foreach (var e in s.ThisFrame)
        {
            Apply(s, e);
        }

        BuildTouches(s);
        ForgetIdlePointers(s);
    }

    private static void Apply(Devices s, InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.KeyDown:
                if (s.Held.Add(e.Key))
                {
                    s.Down.Add(e.Key);
                }

                break;
            case InputEventKind.KeyUp:
                if (s.Held.Remove(e.Key) || s.Down.Contains(e.Key))
                {
                    s.Up.Add(e.Key);
                }

                break;
            case InputEventKind.Text:
                s.Typed.Append(e.Character);
                break;
            case InputEventKind.Wheel:
                s.ScrollDelta += new Vector2(0f, e.Scroll);
                s.MousePosition = new Vector3(e.Position, 0f);
                break;
            default:
                var p = Pointer(s, e.PointerId);
                p.Apply(e);
                if (e.PointerId == 0)
                {
                    s.MousePosition = new Vector3(e.Position, 0f);
                }

                break;
        }
    }

    private static PointerState Pointer(Devices s, int id)
    {
        if (!s.Pointers.TryGetValue(id, out var p))
        {
            p = new PointerState();
            s.Pointers[id] = p;
        }

        return p;
    }

    private static void BuildTouches(Devices s)
    {
        s.Touches.Clear();
        foreach (var (id, p) in s.Pointers)
        {
            if (p.Phase is { } phase)
            {
                s.Touches.Add(new Touch(id, p.Position, p.Position - p.FrameStart, phase, p.Position));
            }
        }

        if (s.Touches.Count > 1)
        {
            s.Touches.Sort(TouchOrder.Instance);
        }

        if (!s.MultiTouchEnabled && s.Touches.Count > 1)
        {
            s.Touches.RemoveRange(1, s.Touches.Count - 1);
        }
    }

    private static void ForgetIdlePointers(Devices s)
    {
        foreach (var (id, p) in s.Pointers)
        {
            if (p.Forgettable)
            {
                s.Forgotten.Add(id);
            }
        }

        foreach (int id in s.Forgotten)
        {
            s.Pointers.Remove(id);
        }

        s.Forgotten.Clear();
    }

    /// <summary>The devices of one run: the edges queued for the next frame and what this frame read.</summary>
    private sealed class Devices
    {
        internal List<InputEvent> Queue { get; } = new();

        internal List<InputEvent> ThisFrame { get; } = new();

        internal Dictionary<int, PointerState> Pointers { get; } = new();

        internal List<int> Forgotten { get; } = new();

        internal HashSet<KeyCode> Held { get; } = new();

        internal HashSet<KeyCode> Down { get; } = new();

        internal HashSet<KeyCode> Up { get; } = new();

        internal List<Touch> Touches { get; } = new();

        internal System.Text.StringBuilder Typed { get; } = new();

        internal bool MultiTouchEnabled { get; set; } = true;

        internal Vector3 MousePosition { get; set; }

        internal Vector2 ScrollDelta { get; set; }
    }

    /// <summary>Touches in the order of their pointer ids.</summary>
    private sealed class TouchOrder : IComparer<Touch>
    {
        internal static readonly TouchOrder Instance = new();

        public int Compare(Touch x, Touch y) => x.fingerId.CompareTo(y.fingerId);
    }

    private sealed class PointerState
    {
        public bool IsDown { get; private set; }

        public bool Began { get; private set; }

        public bool Ended { get; private set; }

        public Vector2 Position { get; private set; }

        public Vector2 FrameStart { get; private set; }

        /// <summary>A release that came in the frame of its press, reported as the touch's end in the next frame.</summary>
        private bool _endNextFrame;

        public TouchPhase? Phase
        {
            get
            {
                if (Began)
                {
                    return TouchPhase.Began;
                }

                if (Ended)
                {
                    return TouchPhase.Ended;
                }

                if (!IsDown)
                {
                    return null;
                }

                return Position == FrameStart ? TouchPhase.Stationary : TouchPhase.Moved;
            }
        }

        public bool Forgettable => !IsDown && !Began && !Ended && !_endNextFrame;

        public void StartFrame()
        {
            Began = false;
            Ended = false;
            FrameStart = Position;
            if (_endNextFrame)
            {
                _endNextFrame = false;
                Ended = true;
            }
        }

        public void Apply(InputEvent e)
        {
            switch (e.Kind)
            {
                case InputEventKind.PointerDown:
                    if (!IsDown)
                    {
                        Began = true;
                        IsDown = true;
                        FrameStart = e.Position;
                    }

                    Position = e.Position;
                    break;
                case InputEventKind.PointerMove:
                    Position = e.Position;
                    break;
                case InputEventKind.PointerUp:
                    Position = e.Position;
                    if (!IsDown)
                    {
                        break;
                    }

                    IsDown = false;
                    if (Began)
                    {
                        _endNextFrame = true;
                    }
                    else
                    {
                        Ended = true;
                    }

                    break;
            }
        }
    }
}
