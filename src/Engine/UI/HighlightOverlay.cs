using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A dark layer over its whole parent with an optional rectangular hole around one element (the highlight). The
/// layer is four panels framing the hole, so the element under the hole stays visible and takes the pointer while
/// the rest of the screen is dimmed and, with <see cref="blocksTouches"/>, blocked. The hole follows its element
/// every frame (after the element's own moves); a frame image (<see cref="frame"/>) outlines it. Without a hole
/// the layer covers everything.
/// </summary>
public sealed class HighlightOverlay : Behaviour
{
    private readonly Image[] _panels = new Image[4];
    private Image? _frame;
    private RectTransform? _hole;
    private RectTransform? _target;
    private float _alpha = 0.6f;
    private bool _blocks = true;

    /// <summary>The darkness of the layer, 0 (clear) to 1 (black).</summary>
    public float alpha
    {
        get => _alpha;
        set
        {
            _alpha = Math.Clamp(value, 0f, 1f);
            Build();
            foreach (var panel in _panels)
            {
                panel.color = new Color(0f, 0f, 0f, _alpha);
            }
        }
    }

    /// <summary>Whether the dark part catches the pointer (the hole never does).</summary>
    public bool blocksTouches
    {
        get => _blocks;
        set
        {
            _blocks = value;
            Build();
            foreach (var panel in _panels)
            {
                panel.raycastTarget = value;
            }
        }
    }

    /// <summary>The outline drawn around the hole (not a raycast target); shown only while there is a hole.</summary>
    public Image frame
    {
        get
        {
            Build();
            return _frame!;
        }
    }

    /// <summary>Whether the outline is drawn around the hole.</summary>
    public bool showFrame { get; set; } = true;

    /// <summary>
    /// An element placed exactly over the hole, on only while there is one: what is put under it (a touch mask, a
    /// pointer) sits on the highlighted element.
    /// </summary>
    public RectTransform hole
    {
        get
        {
            Build();
            return _hole!;
        }
    }

    /// <summary>The element the hole is cut around; none while the layer is whole.</summary>
    public RectTransform? highlighted => _target;

    /// <summary>A new overlay stretched over <paramref name="parent"/>, whole and shown.</summary>
    public static HighlightOverlay Create(Transform parent, string name = "Highlight Overlay")
    {
        var go = new GameObject(name);
        var rect = go.AddComponent<RectTransform>();
        rect.SetParent(parent, false);
        rect.Stretch();
        var overlay = go.AddComponent<HighlightOverlay>();
        overlay.Build();
        return overlay;
    }

    /// <summary>Cuts the hole around <paramref name="target"/> (none: the layer becomes whole again).</summary>
    public void SetHole(RectTransform? target)
    {
        _target = target;
        Layout();
    }

    protected override void Awake() => Build();

    protected override void LateUpdate() => Layout();

    private void Build()
    {
        if (_frame != null)
        {
            return;
        }

        UiTransforms.Ensure(gameObject);
        string[] names = ["Left", "Right", "Below", "Above"];
        for (int i = 0; i < 4; i++)
        {
            _panels[i] = ModalLayer.Child(transform, "Shade " + names[i], Vector2.Zero).gameObject.AddComponent<Image>();
            _panels[i].color = new Color(0f, 0f, 0f, _alpha);
            _panels[i].raycastTarget = _blocks;
        }

        _hole = ModalLayer.Child(transform, "Hole", Vector2.Zero);
        var frameRect = ModalLayer.Child(_hole, "Highlight Frame", Vector2.Zero);
        frameRect.anchorMax = Vector2.One;
        frameRect.offsetMin = new Vector2(-8f);
        frameRect.offsetMax = new Vector2(8f);
        _frame = frameRect.gameObject.AddComponent<Image>();
        _frame.raycastTarget = false;
        _frame.type = ImageType.Sliced;
        Layout();
    }

    /// <summary>Places the four panels (in this element's units, from its bottom left) around the hole.</summary>
    private void Layout()
    {
        if (_frame == null)
        {
            return;
        }

        var own = ((RectTransform)transform).rect.size;
        var screen = ((RectTransform)transform).GetScreenRect();
        bool hole = _target != null && !_target.gameObject.IsDestroyed && _target.gameObject.activeInHierarchy && screen.width > 0f && screen.height > 0f;
        if (!hole)
        {
            Place(0, Vector2.Zero, own);
            for (int i = 1; i < 4; i++)
            {
                Place(i, Vector2.Zero, Vector2.Zero);
            }

            _hole!.gameObject.SetActive(false);
            return;
        }

        var scale = new Vector2(own.X / screen.width, own.Y / screen.height);
        var cut = _target!.GetScreenRect();
        var min = Vector2.Clamp((cut.position - screen.position) * scale, Vector2.Zero, own);
        var max = Vector2.Clamp((new Vector2(cut.xMax, cut.yMax) - screen.position) * scale, Vector2.Zero, own);
        Place(0, Vector2.Zero, new Vector2(min.X, own.Y));
        Place(1, new Vector2(max.X, 0f), new Vector2(own.X - max.X, own.Y));
        Place(2, new Vector2(min.X, 0f), new Vector2(max.X - min.X, min.Y));
        Place(3, new Vector2(min.X, max.Y), new Vector2(max.X - min.X, own.Y - max.Y));
        _hole!.anchoredPosition = min;
        _hole.sizeDelta = max - min;
        _hole.gameObject.SetActive(true);
        _frame.gameObject.SetActive(showFrame);
    }

    private void Place(int panel, Vector2 position, Vector2 size)
    {
        var rect = (RectTransform)_panels[panel].transform;
        rect.anchoredPosition = position;
        rect.sizeDelta = Vector2.Max(size, Vector2.Zero);
    }
}
