using System.Numerics;
using Engine;
using Engine.UI;

namespace Zelvor.InputSystem;

/// <summary>
/// Shows where to tap: an element of a tap area's screen canvas kept over a point of the scene (the ball's start), as
/// the main camera sees it, and gently pulsing in real time (it pulses while a tutorial has the game frozen too). It
/// shows and hides with its tap area.
/// </summary>
public class TapAreaMarker : Behaviour
{
    /// <summary>Seconds of one pulse.</summary>
    public const float PulseSeconds = 1.2f;

    /// <summary>How much the marker grows at the top of a pulse.</summary>
    public const float PulseSize = 0.08f;

    /// <summary>The point of the scene the marker stands over, in world space.</summary>
    public Vector3 worldPoint;

    private RectTransform? _rect;
    private Canvas? _canvas;

    protected override void Awake()
    {
        _rect = transform as RectTransform;
        _canvas = GetComponentInParent<Canvas>()?.rootCanvas;
    }

    protected override void OnEnable() => Place();

    protected override void LateUpdate() => Place();

    /// <summary>Moves the marker over <see cref="worldPoint"/> and sets its pulse; it stays where it is while no camera sees the point.</summary>
    private void Place()
    {
        var camera = Camera.main;
        if (_rect == null || _canvas == null || camera == null)
        {
            return;
        }

        var screen = camera.WorldToScreenPoint(worldPoint);
        if (screen.Z > 0f)
        {
            var centre = new Vector2(Screen.width / 2f, Screen.height / 2f);
            _rect.anchoredPosition = (new Vector2(screen.X, screen.Y) - centre) / _canvas.scaleFactor;
        }

        float pulse = 1f + (PulseSize * 0.5f * (1f - MathF.Cos(2f * MathF.PI * Time.unscaledTime / PulseSeconds)));
        _rect.localScale = new Vector3(pulse, pulse, 1f);
    }
}
