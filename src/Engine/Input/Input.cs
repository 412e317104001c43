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
    private static readonly object Gate = new();
    private static readonly List<InputEvent> Queue = new();
    private static readonly List<InputEvent> ThisFrame = new();
    private static readonly Dictionary<int, PointerState> Pointers = new();
    private static readonly HashSet<KeyCode> Held = new();
    private static readonly HashSet<KeyCode> Down = new();
    private static readonly HashSet<KeyCode> Up = new();
    private static readonly List<Touch> Touches = new();
    private static readonly System.Text.StringBuilder Typed = new();

    /// <summary>When false, only the first finger is reported.</summary>
    public static bool multiTouchEnabled { get; set; } = true;

    /// <summary>Position of pointer 0 (the mouse), in pixels from the bottom left.</summary>
    public static Vector3 mousePosition { get; private set; }

    public static int touchCount => Touches.Count;

    public static Touch[] touches => Touches.ToArray();

    /// <summary>The edges read this frame, in the order they happened.</summary>
    public static IReadOnlyList<InputEvent> frameEvents => ThisFrame;

    /// <summary>Characters typed this frame.</summary>
    public static string inputString => Typed.ToString();

    public static bool anyKeyDown => Down.Count > 0 || Pointers.Values.Any(p => p.Began);

    /// <summary>Adds an input edge; safe from any thread.</summary>
    public static void Enqueue(InputEvent e)
    {
        lock (Gate)
        {
            Queue.Add(e);
        }
    }

    public static Touch GetTouch(int index) => Touches[index];

    public static bool GetKey(KeyCode key) => Held.Contains(key) || Down.Contains(key);

    public static bool GetKeyDown(KeyCode key) => Down.Contains(key);

    public static bool GetKeyUp(KeyCode key) => Up.Contains(key);

    /// <summary>True while the button is held (button 0: the left button, the same as touch 0).</summary>
    public static bool GetMouseButton(int button) => Pointers.TryGetValue(button, out var p) && (p.IsDown || p.Began);

    public static bool GetMouseButtonDown(int button) => Pointers.TryGetValue(button, out var p) && p.Began;

    public static bool GetMouseButtonUp(int button) => Pointers.TryGetValue(button, out var p) && p.Ended;

    internal static void Reset()
    {
        lock (Gate)
        {
            Queue.Clear();
        }

        ThisFrame.Clear();
        Pointers.Clear();
        Held.Clear();
        Down.Clear();
        Up.Clear();
        Touches.Clear();
        Typed.Clear();
        mousePosition = Vector3.Zero;
        multiTouchEnabled = true;
    }

    internal static void BeginFrame()
    {
        ThisFrame.Clear();
        lock (Gate)
        {
            ThisFrame.AddRange(Queue);
            Queue.Clear();
        }

        Down.Clear();
        Up.Clear();
        Typed.Clear();
        foreach (var p in Pointers.Values)
        {
            p.StartFrame();
        }

        foreach (var e in ThisFrame)
        {
            Apply(e);
        }

        BuildTouches();
        Pointers.Where(kv => kv.Value.Forgettable).Select(kv => kv.Key).ToList().ForEach(k => Pointers.Remove(k));
    }

    private static void Apply(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.KeyDown:
                if (Held.Add(e.Key))
                {
                    Down.Add(e.Key);
                }

                break;
            case InputEventKind.KeyUp:
                if (Held.Remove(e.Key) || Down.Contains(e.Key))
                {
                    Up.Add(e.Key);
                }

                break;
            case InputEventKind.Text:
                Typed.Append(e.Character);
                break;
            default:
                var p = Pointer(e.PointerId);
                p.Apply(e);
                if (e.PointerId == 0)
                {
                    mousePosition = new Vector3(e.Position, 0f);
                }

                break;
        }
    }

    private static PointerState Pointer(int id)
    {
        if (!Pointers.TryGetValue(id, out var p))
        {
            p = new PointerState();
            Pointers[id] = p;
        }

        return p;
    }

    private static void BuildTouches()
    {
        Touches.Clear();
        foreach (var (id, p) in Pointers.OrderBy(kv => kv.Key))
        {
            if (p.Phase is { } phase)
            {
                Touches.Add(new Touch(id, p.Position, p.Position - p.FrameStart, phase, p.Position));
            }
        }

        if (!multiTouchEnabled && Touches.Count > 1)
        {
            Touches.RemoveRange(1, Touches.Count - 1);
        }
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
