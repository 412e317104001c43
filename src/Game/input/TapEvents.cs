using Engine;
using GameEventBus.Events;

namespace Zelvor.InputSystem;

/// <summary>A press on a tap area.</summary>
public static class TapEvents
{
    /// <summary>The player pressed a tap area; carries the press (screen position, pointer, time).</summary>
    public class TapEvent(InputEvent tapData) : EventBase
    {
        public InputEvent TapData { get; } = tapData;
    }
}
