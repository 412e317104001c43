using System.Numerics;

namespace Engine;

/// <summary>
/// One input edge, stamped with the time at which it happened on the engine's clock (the unscaled seconds of
/// <see cref="Time.unscaledTimeAsDouble"/>, which a host's steps make).
/// Positions are in screen pixels with the origin at the bottom left, Y up. Pointer 0 is the mouse. A wheel edge
/// carries its notches in <see cref="Scroll"/> (up, away from the player, positive).
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, double Time, int PointerId = 0, Vector2 Position = default, KeyCode Key = KeyCode.None, char Character = '\0', float Scroll = 0f);
