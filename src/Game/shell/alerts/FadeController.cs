using Engine;
using Engine.UI;

namespace Zelvor.Utils.Notification.Alert;

/// <summary>
/// The dark overlay of the coach popups, with a cut-out around the button the coach points at. The cut-out is a
/// hole in the overlay, so the highlighted button stays visible and tappable above the dimmed, blocked screen; a
/// touch mask over the hole (<see cref="MaskTouchArea"/>) can take the first press for a callback of its own.
/// </summary>
public class FadeController : Behaviour
{
    /// <summary>Never show the cut-out, and hide the dark layer while a highlight is set.</summary>
    public bool noHighlight;

    /// <summary>The dark layer with its hole.</summary>
    public HighlightOverlay? FadeTexture;

    /// <summary>The one-shot touch target over the hole.</summary>
    public Touchable? MaskTouchArea;

    private float _alpha = 0.6f;

    /// <summary>The darkness the next <see cref="In"/> gives the layer.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The button the cut-out is around; none without a highlight.</summary>
    public Button? highlightedClickable { get; private set; }

    /// <summary>The outline of the cut-out.</summary>
    public Image? HighlightRender => FadeTexture?.frame;

    /// <summary>True while the dark layer is up.</summary>
    public bool IsIn => FadeTexture != null && FadeTexture.gameObject.activeSelf && FadeTexture.alpha > 0f;

    /// <summary>The dark layer comes up at <see cref="Alpha"/> and blocks touches.</summary>
    public void In()
    {
        if (FadeTexture == null)
        {
            return;
        }

        FadeTexture.gameObject.SetActive(true);
        FadeTexture.alpha = _alpha;
        FadeTexture.blocksTouches = true;
    }

    /// <summary>The dark layer goes clear and lets touches through; the cut-out and the touch mask go.</summary>
    public void Out()
    {
        if (FadeTexture == null)
        {
            return;
        }

        FadeTexture.alpha = 0f;
        FadeTexture.blocksTouches = false;
        FadeTexture.SetHole(null);
        MaskTouchArea?.AddListener(null);
        highlightedClickable = null;
        FadeTexture.gameObject.SetActive(false);
    }

    /// <summary>
    /// Cuts the highlight around <paramref name="button"/> when <paramref name="visible"/> (and highlights are
    /// allowed); the touch mask over it runs <paramref name="onClickCallback"/> at the first press, when given.
    /// </summary>
    public void SetHighlightMask(bool visible, Button? button, Action? onClickCallback = null)
    {
        if (FadeTexture == null)
        {
            return;
        }

        FadeTexture.blocksTouches = true;
        bool cut = visible && !noHighlight && button != null;
        highlightedClickable = cut ? button : null;
        FadeTexture.SetHole(cut ? button!.GetComponent<RectTransform>() : null);
        MaskTouchArea?.AddListener(cut ? onClickCallback : null);
        if (noHighlight)
        {
            FadeTexture.gameObject.SetActive(false);
        }
    }
}
