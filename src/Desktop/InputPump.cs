using System.Numerics;
using System.Text;
using Engine;
using SDL;

namespace Desktop;

/// <summary>
/// Turns the window's events into time-stamped engine input edges, one for each event, in the order they came:
/// the left mouse button is pointer 0 (touch 0) and its moves; fingers on a touch screen are pointers of their
/// own (the lowest free number, 0 when the mouse is not held); keys the game reads go down and up (held keys'
/// repeats are dropped); typed text arrives a character at a time; the wheel's turns come in notches. Positions turn from the window's top-left
/// points into the engine's bottom-left pixels.
/// </summary>
internal sealed class InputPump
{
    private readonly Dictionary<ulong, int> _fingers = new();
    private bool _mouseDown;

    /// <summary>The window's pixels per point (above 1 on high-density screens).</summary>
    public float PixelsPerPoint { get; set; } = 1f;

    /// <summary>Queues the input of <paramref name="e"/>; <paramref name="time"/> is when it happened, on the engine's clock.</summary>
    public unsafe void Handle(in SDL_Event e, double time)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                if (e.button.Button == SDLButton.SDL_BUTTON_LEFT && !FromTouch(e.button.which))
                {
                    _mouseDown = e.button.down;
                    Input.Enqueue(new InputEvent(e.button.down ? InputEventKind.PointerDown : InputEventKind.PointerUp, time, 0, Point(e.button.x, e.button.y)));
                }

                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                if (!FromTouch(e.motion.which))
                {
                    Input.Enqueue(new InputEvent(InputEventKind.PointerMove, time, 0, Point(e.motion.x, e.motion.y)));
                }

                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                float notches = e.wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -e.wheel.y : e.wheel.y;
                Input.Enqueue(new InputEvent(InputEventKind.Wheel, time, 0, Point(e.wheel.mouse_x, e.wheel.mouse_y), Scroll: notches));
                break;
            case SDL_EventType.SDL_EVENT_FINGER_DOWN or SDL_EventType.SDL_EVENT_FINGER_MOTION or SDL_EventType.SDL_EVENT_FINGER_UP or SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                Finger(e.tfinger, time);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN or SDL_EventType.SDL_EVENT_KEY_UP:
                if (!e.key.repeat && KeyMap.TryGet(e.key.key, out var code))
                {
                    Input.Enqueue(new InputEvent(e.key.down ? InputEventKind.KeyDown : InputEventKind.KeyUp, time, Key: code));
                }

                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                Text(e.text.text, time);
                break;
        }
    }

    /// <summary>Mouse events that SDL makes up from touches (the fingers are read themselves).</summary>
    private static bool FromTouch(SDL_MouseID which) => (uint)which == uint.MaxValue;

    private Vector2 Point(float x, float y) => new(x * PixelsPerPoint, Screen.height - (y * PixelsPerPoint));

    private void Finger(in SDL_TouchFingerEvent finger, double time)
    {
        ulong id = (ulong)finger.fingerID;
        var position = new Vector2(finger.x * Screen.width, Screen.height - (finger.y * Screen.height));
        if (finger.type == SDL_EventType.SDL_EVENT_FINGER_DOWN)
        {
            int pointer = _mouseDown ? 1 : 0;
            while (_fingers.ContainsValue(pointer))
            {
                pointer++;
            }

            _fingers[id] = pointer;
            Input.Enqueue(new InputEvent(InputEventKind.PointerDown, time, pointer, position));
            return;
        }

        if (!_fingers.TryGetValue(id, out int known))
        {
            return;
        }

        bool up = finger.type != SDL_EventType.SDL_EVENT_FINGER_MOTION;
        if (up)
        {
            _fingers.Remove(id);
        }

        Input.Enqueue(new InputEvent(up ? InputEventKind.PointerUp : InputEventKind.PointerMove, time, known, position));
    }

    private static unsafe void Text(byte* utf8, double time)
    {
        if (utf8 == null)
        {
            return;
        }

        int length = 0;
        while (utf8[length] != 0)
        {
            length++;
        }

        foreach (char c in Encoding.UTF8.GetString(utf8, length))
        {
            Input.Enqueue(new InputEvent(InputEventKind.Text, time, Character: c));
        }
    }
}
