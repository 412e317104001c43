using System.Numerics;

namespace Engine.UI.Kit;

/// <summary>
/// One rectangle of a screen: an object with a <see cref="RectTransform"/>, created by the constructor and set up
/// in an object initialiser, children inside their parent's initialiser, so that the code has the shape of the
/// screen:
/// <code>
/// new UiCanvas("Menu")
/// {
///     Order = 10,
///     Children =
///     [
///         new UiPanel("Backdrop") { Fill = true, Color = new Color(0f, 0f, 0f, 0.6f) },
///         new UiLabel("Title") { Position = new Vector2(0f, 300f), Size = new Vector2(640f, 160f), FontSize = 60, Text = "Hello" },
///     ],
/// };
/// </code>
/// Objects are created in the order the initialisers run (a parent before its children, children in the order
/// written), which is the order a scene being built wakes them in; a child is placed under its parent as it is
/// added, keeping its own position and size. Positions and sizes are in canvas units (see <see cref="RectTransform"/>).
/// </summary>
public class UiElement
{
    public UiElement(string name)
    {
        GameObject = new GameObject(name);
        Rect = GameObject.AddComponent<RectTransform>();
    }

    public GameObject GameObject { get; }

    public RectTransform Rect { get; }

    /// <summary>Places this element under a transform that is not itself built with the kit (a scene object, a canvas made elsewhere).</summary>
    public Transform? Parent
    {
        get => Rect.parent;
        init => Rect.SetParent(value, false);
    }

    /// <summary>Where the pivot sits from the anchors' reference point (the parent's centre unless anchored otherwise).</summary>
    public Vector2 Position
    {
        get => Rect.anchoredPosition;
        init => Rect.anchoredPosition = value;
    }

    /// <summary>Sets both anchors to one point of the parent (fractions of its size from the bottom left).</summary>
    public Vector2 Anchor
    {
        init => (Rect.anchorMin, Rect.anchorMax) = (value, value);
    }

    public Vector2 AnchorMin
    {
        get => Rect.anchorMin;
        init => Rect.anchorMin = value;
    }

    public Vector2 AnchorMax
    {
        get => Rect.anchorMax;
        init => Rect.anchorMax = value;
    }

    /// <summary>The point of the element (fractions of its size from the bottom left) that sits at <see cref="Position"/>.</summary>
    public Vector2 Pivot
    {
        get => Rect.pivot;
        init => Rect.pivot = value;
    }

    public Vector2 Size
    {
        get => Rect.sizeDelta;
        init => Rect.sizeDelta = value;
    }

    /// <summary>When true, the element covers its whole parent (anchors at the corners, no offsets).</summary>
    public bool Fill
    {
        init
        {
            if (value)
            {
                Rect.Stretch();
            }
        }
    }

    public Vector3 Scale
    {
        get => Rect.localScale;
        init => Rect.localScale = value;
    }

    /// <summary>Whether the element's object is active; an inactive element is built but neither drawn nor woken.</summary>
    public bool Active
    {
        get => GameObject.activeSelf;
        init => GameObject.SetActive(value);
    }

    /// <summary>Adds one child.</summary>
    public UiElement Child
    {
        init => Add(value);
    }

    /// <summary>Adds children in order (the first is drawn first, under the others).</summary>
    public IEnumerable<UiElement> Children
    {
        init
        {
            foreach (var child in value)
            {
                Add(child);
            }
        }
    }

    /// <summary>Places <paramref name="child"/> under this element, after the children it has, and returns it.</summary>
    public virtual T Add<T>(T child)
        where T : UiElement
    {
        ArgumentNullException.ThrowIfNull(child);
        child.Rect.SetParent(Rect, false);
        return child;
    }

    /// <summary>Adds a component of type <typeparamref name="T"/> to the element's object.</summary>
    public T AddComponent<T>()
        where T : Component, new() => GameObject.AddComponent<T>();
}
