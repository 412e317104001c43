using System.Numerics;

namespace Engine.UI;

/// <summary>What a pointer handler is told: which pointer, where, and what it pressed. One instance per pointer, reused.</summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId) => this.pointerId = pointerId;

    /// <summary>0 for the mouse (touch 0), else the finger.</summary>
    public int pointerId { get; }

    /// <summary>Where the pointer is, in screen pixels from the bottom left.</summary>
    public Vector2 position { get; internal set; }

    /// <summary>Where it was pressed.</summary>
    public Vector2 pressPosition { get; internal set; }

    /// <summary>The real time (seconds) of the event.</summary>
    public double time { get; internal set; }

    /// <summary>The topmost graphic under the pointer at this event.</summary>
    public RaycastResult pointerCurrentRaycast { get; internal set; }

    /// <summary>The object that took the press (the one with the press or click handler), or null.</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The object hit by the press, handler or not.</summary>
    public GameObject? rawPointerPress { get; internal set; }

    /// <summary>True from press to release.</summary>
    public bool isPressed { get; internal set; }

    /// <summary>Set by a handler that has dealt with the event.</summary>
    public bool used { get; private set; }

    public void Use() => used = true;

    internal void Reset() => used = false;
}
