using System.Numerics;
using Engine;
using Engine.UI;

namespace Zelvor.InputSystem;

/// <summary>
/// The stall's horizontal joystick: pressing the knob and dragging sets the axis from the pointer's place in the
/// knob's container (−0.5 at its left edge, 0 at its centre, 0.5 at its right edge, ±1 half a width beyond);
/// releasing puts the knob back at the centre.
/// </summary>
public class VirtualJoystickInput : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    [SerializeField]
    private float _joystickVisualDistance = 100f;

    private RectTransform? _containerTransform;
    private RectTransform? _joystickTransform;
    private float _axisRaw;
    private int? _pointer;

    /// <summary>The axis, −1 to 1.</summary>
    public float AxisRaw => _axisRaw;

    /// <summary>Sets the knob's travel at full deflection (scene builders).</summary>
    public void Setup(float joystickVisualDistance) => _joystickVisualDistance = joystickVisualDistance;

    protected override void Awake()
    {
        _joystickTransform = transform as RectTransform;
        _containerTransform = transform.parent as RectTransform;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        _pointer = eventData.pointerId;
        Drag(eventData.position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _pointer = null;
        ResetJoystick();
    }

    /// <summary>The axis back to 0 and the knob to the centre.</summary>
    public void ResetJoystick()
    {
        _axisRaw = 0f;
        if (_joystickTransform != null)
        {
            _joystickTransform.anchoredPosition = Vector2.Zero;
        }
    }

    protected override void Update()
    {
        if (_pointer is not { } pointer)
        {
            return;
        }

        foreach (var e in Input.frameEvents)
        {
            if (e.Kind == InputEventKind.PointerMove && e.PointerId == pointer)
            {
                Drag(e.Position);
            }
        }
    }

    protected override void OnDisable()
    {
        _pointer = null;
        ResetJoystick();
    }

    private void Drag(Vector2 screenPoint)
    {
        var container = _containerTransform;
        if (container == null)
        {
            return;
        }

        var origin = container.LocalToScreenPoint(Vector2.Zero);
        float unit = container.LocalToScreenPoint(Vector2.UnitX).X - origin.X;
        float width = container.rect.width;
        if (unit == 0f || width == 0f)
        {
            return;
        }

        float localX = (screenPoint.X - origin.X) / unit;
        float axis = Math.Clamp((localX / width) + (container.pivot.X - 0.5f), -1f, 1f);
        _axisRaw = axis;
        if (_joystickTransform != null)
        {
            _joystickTransform.anchoredPosition = new Vector2(axis * _joystickVisualDistance, 0f);
        }
    }
}
