using System.Numerics;
using Engine;
using Engine.UI;

namespace Zelvor.InputSystem;

/// <summary>
/// The stall's horizontal joystick: pressing the knob and dragging sets the axis from the pointer's place in the
/// knob's container (−0.5 at its left edge, 0 at its centre, 0.5 at its right edge, ±1 half a width beyond);
/// releasing puts the knob back at the centre. A finger (or the held mouse) is followed from its press on the knob,
/// and also when it is already held over the container as the joystick shows up or is pressed on the container
/// around the knob: a player who holds the mouse down before the bar appears still steers.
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
            TakeHeldFinger();
            return;
        }

        for (int i = 0; i < Input.touchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.fingerId != pointer)
            {
                continue;
            }

            if (touch.phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                break;
            }

            Drag(touch.position);
            return;
        }

        // The finger is gone without a release reaching the knob (it was taken while held elsewhere).
        _pointer = null;
        ResetJoystick();
    }

    /// <summary>Takes the first held finger that is over the knob's container.</summary>
    private void TakeHeldFinger()
    {
        if (_containerTransform == null)
        {
            return;
        }

        var area = _containerTransform.GetScreenRect();
        for (int i = 0; i < Input.touchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.phase is not (TouchPhase.Ended or TouchPhase.Canceled) && area.Contains(touch.position))
            {
                _pointer = touch.fingerId;
                Drag(touch.position);
                return;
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
