using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The transform of a UI element: a rectangle placed inside its parent's rectangle. The anchors
/// (<see cref="anchorMin"/>, <see cref="anchorMax"/>, fractions of the parent's size) fix a point or an area of
/// the parent; <see cref="sizeDelta"/> is the size added to the anchored area; <see cref="anchoredPosition"/>
/// moves the <see cref="pivot"/> from the anchors' reference point. Units are canvas units (screen pixels divided
/// by the canvas's scale factor); <see cref="Transform.localScale"/> scales the element and its children about the
/// pivot. A root canvas fills the screen. Rotation is not applied to the layout.
/// Under a world-space canvas (<see cref="RenderMode.WorldSpace"/>) the same layout is made in the canvas's own plane:
/// <see cref="GetScreenRect"/> then gives canvas units from the canvas's pivot, and <see cref="GetWorldCorners"/>
/// gives the corners in the 3D scene.
/// </summary>
/// <remarks>
/// <see cref="anchoredPosition"/> is stored as the X and Y of <see cref="Transform.localPosition"/>, so moving a
/// UI element's local position moves it on its canvas. Adding this component to an object swaps its transform in place.
/// </remarks>
public sealed class RectTransform : Transform
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    public Vector2 anchorMin { get; set; } = Half;

    public Vector2 anchorMax { get; set; } = Half;

    /// <summary>The point of the rectangle (fractions of its size from the bottom left) that sits at the anchored position.</summary>
    public Vector2 pivot { get; set; } = Half;

    /// <summary>The rectangle's size minus the size of the anchored area of the parent.</summary>
    public Vector2 sizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Where the pivot sits relative to the anchors' reference point.</summary>
    public Vector2 anchoredPosition
    {
        get => new(localPosition.X, localPosition.Y);
        set => localPosition = new Vector3(value, localPosition.Z);
    }

    /// <summary>The bottom-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - (sizeDelta * pivot);
        set
        {
            var shift = value - offsetMin;
            sizeDelta -= shift;
            anchoredPosition += shift * (Vector2.One - pivot);
        }
    }

    /// <summary>The top-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + (sizeDelta * (Vector2.One - pivot));
        set
        {
            var shift = value - offsetMax;
            sizeDelta += shift;
            anchoredPosition += shift * pivot;
        }
    }

    /// <summary>The rectangle in its own space: relative to the pivot, in canvas units, before scaling.</summary>
    public Rect rect
    {
        get
        {
            var (position, size) = LocalRect();
            return new Rect(position, size);
        }
    }

    /// <summary>Stretches the element over its whole parent: anchors at the corners, no offsets.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
    }

    /// <summary>The rectangle on the screen, in pixels from the bottom left, with every scale on the way applied.</summary>
    public Rect GetScreenRect()
    {
        var local = LocalRect();
        var (offset, scale) = LocalToScreen();
        var min = offset + (scale * local.position);
        var max = offset + (scale * (local.position + local.size));
        return Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>
    /// The rectangle's corners (bottom left, top left, top right, bottom right) in world space: through the canvas's
    /// transform under a world-space canvas, else screen pixels with z 0.
    /// </summary>
    public void GetWorldCorners(Vector3[] fourCornersArray)
    {
        ArgumentNullException.ThrowIfNull(fourCornersArray);
        if (fourCornersArray.Length < 4)
        {
            throw new ArgumentException("the array must hold four corners", nameof(fourCornersArray));
        }

        var r = GetScreenRect();
        var world = gameObject.GetComponentInParent<Canvas>()?.rootCanvas;
        Vector3 Place(float x, float y) => world is { isWorldSpace: true } ? world.transform.TransformPoint(new Vector3(x, y, 0f)) : new Vector3(x, y, 0f);
        fourCornersArray[0] = Place(r.xMin, r.yMin);
        fourCornersArray[1] = Place(r.xMin, r.yMax);
        fourCornersArray[2] = Place(r.xMax, r.yMax);
        fourCornersArray[3] = Place(r.xMax, r.yMin);
    }

    /// <summary>The screen pixel of a point given in this element's space (relative to its pivot).</summary>
    public Vector2 LocalToScreenPoint(Vector2 local)
    {
        var (offset, scale) = LocalToScreen();
        return offset + (scale * local);
    }

    internal override void CopyFrom(Transform other)
    {
        base.CopyFrom(other);
        if (other is RectTransform rt)
        {
            anchorMin = rt.anchorMin;
            anchorMax = rt.anchorMax;
            pivot = rt.pivot;
            sizeDelta = rt.sizeDelta;
        }
    }

    /// <summary>The canvas whose rectangle is the whole screen, when this element is one.</summary>
    private Canvas? ScreenCanvas
    {
        get
        {
            var canvas = gameObject.GetComponent<Canvas>();
            return canvas != null && canvas.isRootCanvas && !canvas.isWorldSpace ? canvas : null;
        }
    }

    /// <summary>True when this element is a world-space root canvas: its space is the canvas plane itself.</summary>
    private bool IsWorldCanvas => gameObject.GetComponent<Canvas>() is { isWorldSpace: true };

    private RectTransform? ParentRect => parent as RectTransform;

    /// <summary>(position of the bottom-left corner relative to the pivot, size), in this element's space.</summary>
    private (Vector2 position, Vector2 size) LocalRect()
    {
        Vector2 size;
        if (ScreenCanvas is { } canvas)
        {
            size = canvas.canvasSize;
        }
        else if (IsWorldCanvas)
        {
            size = sizeDelta;
        }
        else
        {
            var parentSize = ParentRect?.LocalRect().size ?? ScreenSize;
            size = (parentSize * (anchorMax - anchorMin)) + sizeDelta;
        }

        return (-pivot * size, size);
    }

    /// <summary>The map from this element's space to screen pixels: screen = offset + scale * local.</summary>
    private (Vector2 offset, Vector2 scale) LocalToScreen()
    {
        if (ScreenCanvas is { } canvas)
        {
            float factor = canvas.scaleFactor;
            return (-LocalRect().position * factor, new Vector2(factor));
        }

        if (IsWorldCanvas)
        {
            return (Vector2.Zero, Vector2.One);
        }

        var parentRect = ParentRect;
        var (parentOffset, parentScale) = parentRect?.LocalToScreen() ?? (Vector2.Zero, Vector2.One);
        var (parentMin, parentSize) = parentRect?.LocalRect() ?? (Vector2.Zero, ScreenSize);
        var reference = parentMin + (parentSize * (anchorMin + ((anchorMax - anchorMin) * pivot)));
        var pivotInParent = reference + anchoredPosition;
        var ownScale = new Vector2(localScale.X, localScale.Y);
        return (parentOffset + (parentScale * pivotInParent), parentScale * ownScale);
    }

    private static Vector2 ScreenSize => new(Screen.width, Screen.height);
}
