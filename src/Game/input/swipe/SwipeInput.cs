using Engine;
using Engine.UI;

namespace Zelvor.InputSystem;

/// <summary>
/// One numbered swipe point on the play canvas. Its presses, releases and crossings are read by
/// <see cref="SwipePointerTracker"/> in the order the pointer events happened and published as
/// <see cref="SwipeEvents"/>. Crossings count only for a pointer that is held down (a finger, or the mouse with its
/// button pressed): a mouse merely hovering over the points traces nothing. A hidden point receives nothing.
/// </summary>
public class SwipeInput : Behaviour
{
    [SerializeField]
    private int _swipePoint;

    [SerializeField]
    private Image? _button;

    [SerializeField]
    private Image? _circle;

    /// <summary>The number of this point.</summary>
    public int SwipePoint => _swipePoint;

    /// <summary>The point's button image; the graphic that is hit.</summary>
    public Image? Button => _button;

    /// <summary>The point's timing circle, when it has one.</summary>
    public Image? Circle => _circle;

    /// <summary>Sets the editor fields (scene builders and tests).</summary>
    public void Setup(int swipePoint, Image? button, Image? circle)
    {
        _swipePoint = swipePoint;
        _button = button;
        _circle = circle;
    }

    protected override void Update() => SwipePointerTracker.Process();
}
