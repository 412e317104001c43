using System.Buffers;
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Routes pointer input to the UI. Each frame, after input is read and before Update, it walks the frame's
/// pointer edges (<see cref="Input.frameEvents"/>) in the order they happened: a press goes to the topmost raycast
/// target under the pointer (<see cref="IPointerDownHandler"/>, found on the hit object or the nearest parent
/// that has one); the release goes to the object that took the press (<see cref="IPointerUpHandler"/>), and is a
/// click (<see cref="IPointerClickHandler"/>) when it falls on that same object. Hidden elements (disabled, or on
/// inactive objects, or under a disabled canvas) are neither hit nor told. A press and release inside one frame
/// is still a click. An error in a handler is logged and the others still run.
/// </summary>
public sealed class EventSystem
{
    private readonly Dictionary<int, PointerEventData> _pointers = new();

    private EventSystem()
    {
    }

    /// <summary>The event system of the running host.</summary>
    public static EventSystem current => HostState.Current.Get<Slot>().System;

    /// <summary>The topmost raycast target under a screen point (pixels from the bottom left), or an empty result.</summary>
    public RaycastResult Raycast(Vector2 screenPoint)
    {
        var canvases = Canvas.GetDrawOrder();
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            var graphics = canvases[c].GetGraphicsInDrawOrder();
            for (int g = graphics.Count - 1; g >= 0; g--)
            {
                var graphic = graphics[g];
                if (graphic.raycastTarget && CanvasGroup.BlocksRaycasts(graphic.gameObject) && graphic.Raycast(screenPoint))
                {
                    return new RaycastResult(graphic.gameObject, graphic, screenPoint);
                }
            }
        }

        return new RaycastResult(null, null, screenPoint);
    }

    /// <summary>Routes this frame's pointer edges; called by the frame loop after input was read.</summary>
    internal static void ProcessCurrent() => current.Process();

    private void Process()
    {
        foreach (var e in Input.frameEvents)
        {
            switch (e.Kind)
            {
                case InputEventKind.PointerDown:
                    Press(e);
                    break;
                case InputEventKind.PointerMove:
                    Pointer(e.PointerId).position = e.Position;
                    break;
                case InputEventKind.PointerUp:
                    Release(e);
                    break;
            }
        }
    }

    private PointerEventData Pointer(int id)
    {
        if (!_pointers.TryGetValue(id, out var data))
        {
            data = new PointerEventData(id);
            _pointers[id] = data;
        }

        return data;
    }

    private PointerEventData Begin(InputEvent e)
    {
        var data = Pointer(e.PointerId);
        data.Reset();
        data.position = e.Position;
        data.time = e.Time;
        data.pointerCurrentRaycast = Raycast(e.Position);
        return data;
    }

    private void Press(InputEvent e)
    {
        var data = Begin(e);
        var hit = data.pointerCurrentRaycast.gameObject;
        data.pressPosition = e.Position;
        data.isPressed = true;
        data.rawPointerPress = hit;
        var downHandler = HandlerOf<IPointerDownHandler>(hit);
        data.pointerPress = downHandler ?? HandlerOf<IPointerClickHandler>(hit);
        Send<IPointerDownHandler>(downHandler, data, static (h, d) => h.OnPointerDown(d));
    }

    private void Release(InputEvent e)
    {
        var data = Begin(e);
        var pressed = data.isPressed ? data.pointerPress : null;
        data.isPressed = false;
        Send<IPointerUpHandler>(pressed, data, static (h, d) => h.OnPointerUp(d));
        if (pressed != null && HandlerOf<IPointerClickHandler>(data.pointerCurrentRaycast.gameObject) == pressed)
        {
            Send<IPointerClickHandler>(pressed, data, static (h, d) => h.OnPointerClick(d));
        }

        data.pointerPress = null;
        data.rawPointerPress = null;
    }

    /// <summary>The hit object, or its nearest parent, that has a live handler of type T.</summary>
    private static GameObject? HandlerOf<T>(GameObject? hit)
        where T : class, IEventSystemHandler
    {
        for (var t = hit?.transform; t != null; t = t.parent)
        {
            if (HasLiveHandler<T>(t.gameObject))
            {
                return t.gameObject;
            }
        }

        return null;
    }

    private static bool HasLiveHandler<T>(GameObject go)
        where T : class, IEventSystemHandler
    {
        if (go.IsDestroyed || !go.activeInHierarchy)
        {
            return false;
        }

        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (IsLive<T>(components[i]))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsLive<T>(Component c)
        where T : class, IEventSystemHandler => c is T && !c.IsDestroyed && c is not Behaviour { isActiveAndEnabled: false };

    private static void Send<T>(GameObject? target, PointerEventData data, Action<T, PointerEventData> call)
        where T : class, IEventSystemHandler
    {
        if (target == null)
        {
            return;
        }

        if (target.IsDestroyed || !target.activeInHierarchy)
        {
            return;
        }

        // The handlers shown when the event arrives; one earlier in the list may hide a later one.
        var components = target.Components;
        int count = components.Count;
        var handlers = ArrayPool<T>.Shared.Rent(count);
        int found = 0;
        try
        {
            for (int i = 0; i < count; i++)
            {
                if (IsLive<T>(components[i]) && components[i] is T handler)
                {
                    handlers[found++] = handler;
                }
            }

            for (int i = 0; i < found; i++)
            {
                var handler = handlers[i];
                if (handler is Behaviour { isActiveAndEnabled: false })
                {
                    continue;
                }

                try
                {
                    call(handler, data);
                }
                catch (Exception ex)
                {
                    FrameErrors.Report(ex, $"{typeof(T).Name} of {handler.GetType().Name} on '{target.name}'");
                }
            }
        }
        finally
        {
            Array.Clear(handlers, 0, found);
            ArrayPool<T>.Shared.Return(handlers);
        }
    }

    /// <summary>The event system of one run.</summary>
    private sealed class Slot
    {
        internal EventSystem System { get; } = new();
    }
}
