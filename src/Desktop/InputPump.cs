using System.Numerics;
using System.Text;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Reads the window's mouse and keys after every poll of window events and queues each change as a
/// time-stamped engine input edge. The mouse is pointer 0 (touch 0), with its position turned from the window's
/// top-left pixels into the engine's bottom-left ones. Polling many times a frame keeps a quick click whose press
/// and release fall inside one frame. Raylib keeps only the button's state at each poll, so a press and release
/// that reach the window within a single poll (closer together than the time the loop spends stepping and
/// drawing between two polls: a few milliseconds on a graphics card) cannot be told apart from no click.
/// </summary>
internal sealed class InputPump
{
    private readonly HashSet<KeyboardKey> _held = new();
    private Vector2 _mouse = new(float.NaN, float.NaN);
    private bool _mouseDown;

    /// <summary>Queues what changed since the last call; <paramref name="time"/> is the real time of this poll.</summary>
    public void Drain(double time)
    {
        DrainMouse(time);
        DrainKeys(time);
        DrainText(time);
    }

    private void DrainMouse(double time)
    {
        var raw = Raylib.GetMousePosition();
        var position = new Vector2(raw.X, Screen.height - raw.Y);
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (position != _mouse)
        {
            _mouse = position;
            Input.Enqueue(new InputEvent(InputEventKind.PointerMove, time, 0, position));
        }

        if (down != _mouseDown)
        {
            _mouseDown = down;
            Input.Enqueue(new InputEvent(down ? InputEventKind.PointerDown : InputEventKind.PointerUp, time, 0, position));
        }
    }

    private void DrainKeys(double time)
    {
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (KeyMap.TryGet(key, out var code) && _held.Add(key))
            {
                Input.Enqueue(new InputEvent(InputEventKind.KeyDown, time, Key: code));
            }
        }

        foreach (var key in _held.ToArray())
        {
            if (!Raylib.IsKeyDown(key) && KeyMap.TryGet(key, out var code))
            {
                _held.Remove(key);
                Input.Enqueue(new InputEvent(InputEventKind.KeyUp, time, Key: code));
            }
        }
    }

    private static void DrainText(double time)
    {
        Span<char> chars = stackalloc char[2];
        for (int codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
        {
            if (!Rune.IsValid(codepoint))
            {
                continue;
            }

            int count = new Rune(codepoint).EncodeToUtf16(chars);
            for (int i = 0; i < count; i++)
            {
                Input.Enqueue(new InputEvent(InputEventKind.Text, time, Character: chars[i]));
            }
        }
    }
}
