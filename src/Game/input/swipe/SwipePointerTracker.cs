using System.Numerics;
using Engine;
using Engine.UI;
using Zelvor.GameManagementSystem;

namespace Zelvor.InputSystem;

/// <summary>
/// Turns the frame's pointer edges into swipe-point events, once per frame and in the order they happened, so a
/// press, a slide over several points and a release that fall into one frame keep their order. The point under a
/// pointer is the <see cref="SwipeInput"/> owning the topmost raycast target there; a press on it starts, its
/// release ends (reported with the pressed point's number wherever the pointer is), and while the pointer is held
/// moving from one point to another exits the first and enters the second. Pointers that are not held (a hovering
/// mouse) cross nothing. Frames in which no point was visible forget every pointer, and so does a new host.
/// </summary>
internal static class SwipePointerTracker
{
    private static Dictionary<int, Held> Pointers => Run.Pointers;

    private static PerRun Run => HostState.Current.Get<PerRun>();

    public static void Process()
    {
        var run = Run;
        int frame = Time.frameCount;
        if (frame == run.LastFrame)
        {
            return;
        }

        if (frame != run.LastFrame + 1)
        {
            run.Pointers.Clear();
        }

        run.LastFrame = frame;
        foreach (var e in Input.frameEvents)
        {
            switch (e.Kind)
            {
                case InputEventKind.PointerDown:
                    Press(e.PointerId, e.Position);
                    break;
                case InputEventKind.PointerMove:
                    Move(e.PointerId, e.Position);
                    break;
                case InputEventKind.PointerUp:
                    Release(e.PointerId, e.Position);
                    break;
            }
        }
    }

    private static void Press(int pointer, Vector2 position)
    {
        var point = PointAt(position);
        Pointers[pointer] = new Held(point, point);
        if (point != null)
        {
            GameEventManager.Bus.Publish(new SwipeEvents.SwipeStartedEvent(point.SwipePoint));
        }
    }

    private static void Move(int pointer, Vector2 position)
    {
        if (!Pointers.TryGetValue(pointer, out var held))
        {
            return;
        }

        var point = PointAt(position);
        if (point == held.Hovered)
        {
            return;
        }

        Pointers[pointer] = held with { Hovered = point };
        if (IsLive(held.Hovered))
        {
            GameEventManager.Bus.Publish(new SwipeEvents.SwipeExitEvent(held.Hovered!.SwipePoint));
        }

        if (point != null)
        {
            GameEventManager.Bus.Publish(new SwipeEvents.SwipeEnterEvent(point.SwipePoint));
        }
    }

    private static void Release(int pointer, Vector2 position)
    {
        Move(pointer, position);
        if (!Pointers.Remove(pointer, out var held))
        {
            return;
        }

        if (IsLive(held.Pressed))
        {
            GameEventManager.Bus.Publish(new SwipeEvents.SwipeEndedEvent(held.Pressed!.SwipePoint));
        }

        if (IsLive(held.Hovered))
        {
            GameEventManager.Bus.Publish(new SwipeEvents.SwipeExitEvent(held.Hovered!.SwipePoint));
        }
    }

    private static SwipeInput? PointAt(Vector2 position)
    {
        var hit = EventSystem.current.Raycast(position).gameObject;
        var point = hit?.GetComponentInParent<SwipeInput>();
        return IsLive(point) ? point : null;
    }

    private static bool IsLive(SwipeInput? point) => point != null && point.isActiveAndEnabled;

    private readonly record struct Held(SwipeInput? Pressed, SwipeInput? Hovered);

    /// <summary>The held pointers of one run, and the frame they were last read in.</summary>
    private sealed class PerRun
    {
        public readonly Dictionary<int, Held> Pointers = [];
        public int LastFrame = -1;
    }
}
