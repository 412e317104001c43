using System.Numerics;
using Engine;
using Engine.UI;

namespace Zelvor.InputSystem;

/// <summary>
/// The timing ring on the ball: a small world-space canvas whose radial images show the time left of a tap window
/// and, in its last part, the perfect part with its effect. The tap recogniser creates it on the ball and drives
/// it. Each frame the canvas keeps its facing and loses its roll.
/// </summary>
public class TapFeedbackController_Test3 : Behaviour
{
    public Canvas? _canvas;

    /// <summary>Radial image of the perfect part.</summary>
    public Image? _perfectArea;

    /// <summary>Radial image of the time left.</summary>
    public Image? _timeArea;

    /// <summary>Shown while the perfect part runs.</summary>
    public Image? _perfectEffect;

    /// <summary>The camera the ring is read from; the main camera's when unset.</summary>
    public Transform? _camera;

    /// <summary>Time-area fill = min(<paramref name="timePercentage"/>, 1).</summary>
    public void SetTimeArea(float timePercentage)
    {
        if (_timeArea != null)
        {
            _timeArea.fillAmount = MathF.Min(timePercentage, 1f);
        }
    }

    /// <summary>Perfect-area fill = <paramref name="timePercentage"/>.</summary>
    public void SetPerfectArea(float timePercentage)
    {
        if (_perfectArea != null)
        {
            _perfectArea.fillAmount = timePercentage;
        }
    }

    public void ShowPerfectEffect(bool showEffect)
    {
        if (_perfectEffect != null)
        {
            _perfectEffect.gameObject.SetActive(showEffect);
        }
    }

    public void SetCamera(Transform? camera) => _camera = camera;

    /// <summary>Time-area colour from red through yellow to green (it stops short of pure green), a little transparent.</summary>
    public void SetAreaColor(float colorPercentage)
    {
        if (_timeArea == null)
        {
            return;
        }

        float v = MathF.Min(colorPercentage, 1f) * 408f;
        float green = MathF.Min(v, 255f) / 255f;
        float red = v <= 255f ? 1f : (510f - v) / 255f;
        _timeArea.color = new Color(red, green, 0f, 180f / 255f);
    }

    /// <summary>Shows or hides the whole ring.</summary>
    public void SetVisible(bool visible) => gameObject.SetActive(visible);

    protected override void LateUpdate()
    {
        if (_camera == null)
        {
            _camera = Camera.main?.transform;
        }

        if (_canvas != null)
        {
            var euler = _canvas.transform.eulerAngles;
            _canvas.transform.eulerAngles = new Vector3(euler.X, euler.Y, 0f);
        }
    }
}
