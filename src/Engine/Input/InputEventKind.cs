namespace Engine;

public enum InputEventKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    KeyDown,
    KeyUp,
    Text,

    /// <summary>The mouse wheel turned by <see cref="InputEvent.Scroll"/> notches (up positive), the pointer at <see cref="InputEvent.Position"/>.</summary>
    Wheel,
}
