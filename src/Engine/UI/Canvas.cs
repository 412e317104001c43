using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The root of a UI tree. A root canvas (one with no canvas above it) fills the screen; its graphics are drawn
/// after the 3D pass, canvases in ascending <see cref="sortingOrder"/> (load order among equals), and inside a
/// canvas in hierarchy order, so later siblings and children are on top. A canvas nested in another is drawn as
/// part of it. Only enabled canvases on active objects are drawn or receive pointer events.
/// A root canvas in <see cref="RenderMode.WorldSpace"/> is instead a panel in the 3D scene (for example a ring under a
/// moving object), drawn in the 3D pass (<see cref="GetWorldSpaceCanvases"/>); it is not in <see cref="GetDrawOrder"/>.
/// </summary>
public sealed class Canvas : Behaviour
{
    private float _scaleFactor = 1f;

    public RenderMode renderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    /// <summary>Drawing order among root canvases: higher is on top.</summary>
    public int sortingOrder { get; set; }

    /// <summary>
    /// Pixels per canvas unit: the <see cref="CanvasScaler"/>'s on this object when there is an enabled one, else the
    /// value set here (1 by default).
    /// </summary>
    public float scaleFactor
    {
        get
        {
            var scaler = gameObject.GetComponent<CanvasScaler>();
            return scaler != null && scaler.enabled ? scaler.ComputeScaleFactor(Screen.width, Screen.height) : _scaleFactor;
        }
        set => _scaleFactor = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "the scale factor must be positive");
    }

    /// <summary>True when no canvas is above this one.</summary>
    public bool isRootCanvas => transform.parent?.gameObject.GetComponentInParent<Canvas>() == null;

    /// <summary>The canvas at the top of this one's tree (itself for a root canvas).</summary>
    public Canvas rootCanvas
    {
        get
        {
            var root = this;
            for (var t = transform.parent; t != null; t = t.parent)
            {
                var above = t.gameObject.GetComponent<Canvas>();
                if (above != null)
                {
                    root = above;
                }
            }

            return root;
        }
    }

    /// <summary>True for a root canvas placed in the 3D scene (<see cref="RenderMode.WorldSpace"/>).</summary>
    public bool isWorldSpace => renderMode == RenderMode.WorldSpace && isRootCanvas;

    /// <summary>
    /// The size of a root canvas in canvas units: the screen divided by the scale factor, or for a world-space canvas
    /// its own size.
    /// </summary>
    public Vector2 canvasSize => isWorldSpace ? rectTransform.sizeDelta : new(Screen.width / scaleFactor, Screen.height / scaleFactor);

    public RectTransform rectTransform => UiTransforms.Ensure(gameObject);

    /// <summary>
    /// The screen-space root canvases to draw over the 3D pass, bottom first: enabled, on active objects, by sorting
    /// order then load order.
    /// </summary>
    public static List<Canvas> GetDrawOrder()
    {
        var list = AwakeRegistry<Canvas>.Current.InLoadOrder(static c => c.isActiveAndEnabled && c.isRootCanvas && !c.isWorldSpace);
        if (list.Count > 1)
        {
            // List.Sort is not stable: insertion keeps load order among equal sorting orders.
            for (int i = 1; i < list.Count; i++)
            {
                var canvas = list[i];
                int j = i - 1;
                for (; j >= 0 && list[j].sortingOrder > canvas.sortingOrder; j--)
                {
                    list[j + 1] = list[j];
                }

                list[j + 1] = canvas;
            }
        }

        return list;
    }

    /// <summary>The world-space root canvases to draw in the 3D pass: enabled, on active objects, in load order.</summary>
    public static List<Canvas> GetWorldSpaceCanvases() =>
        AwakeRegistry<Canvas>.Current.InLoadOrder(static c => c.isActiveAndEnabled && c.isWorldSpace);

    /// <summary>
    /// The graphics of this canvas's tree that are shown, in drawing order (bottom first): enabled, on active objects,
    /// inside enabled nested canvases.
    /// </summary>
    public List<Graphic> GetGraphicsInDrawOrder()
    {
        var list = new List<Graphic>();
        if (isActiveAndEnabled)
        {
            Collect(transform, list);
        }

        return list;
    }

    protected override void Awake()
    {
        UiTransforms.Ensure(gameObject);
        AwakeRegistry<Canvas>.Current.Add(this);
    }

    protected override void OnDestroy() => AwakeRegistry<Canvas>.Current.Remove(this);

    private static void Collect(Transform node, List<Graphic> list)
    {
        var go = node.gameObject;
        if (!go.activeInHierarchy)
        {
            return;
        }

        var nested = go.GetComponent<Canvas>();
        if (nested != null && !nested.enabled)
        {
            return;
        }

        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { isActiveAndEnabled: true } graphic)
            {
                list.Add(graphic);
            }
        }

        for (int i = 0; i < node.childCount; i++)
        {
            Collect(node.GetChild(i), list);
        }
    }
}
