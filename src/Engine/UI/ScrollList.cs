using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A vertical list of tiles built from one template, laid out in a grid of <see cref="columns"/> columns from the
/// top of its viewport (this object's rectangle) down. Only tiles whose object is on take a cell, so hiding a tile
/// closes its gap. Dragging the pointer up or down inside the viewport scrolls the list (on real time, whatever the
/// time scale); a drag longer than <see cref="dragThreshold"/> pixels is a scroll, not a tap, so the tile it
/// started on is not clicked. The mouse wheel over the viewport scrolls it by <see cref="wheelStep"/> a notch.
/// Tiles that do not lie wholly inside the viewport are hidden from sight and pointer.
/// </summary>
public sealed class ScrollList : Behaviour
{
    private readonly List<GameObject> _items = [];
    private RectTransform? _content;
    private CanvasGroup? _contentGroup;
    private float _scroll;
    private Vector2? _dragFrom;
    private float _scrollAtDrag;
    private bool _dragging;

    /// <summary>The template each tile is built from.</summary>
    public Prefab? template { get; set; }

    /// <summary>The size of one tile's cell, in canvas units.</summary>
    public Vector2 cellSize { get; set; } = new(200f, 200f);

    /// <summary>The gap between cells, in canvas units.</summary>
    public Vector2 spacing { get; set; } = new(20f, 20f);

    public int columns { get; set; } = 3;

    /// <summary>The pointer travel, in screen pixels, after which a press inside the list becomes a scroll.</summary>
    public float dragThreshold { get; set; } = 20f;

    /// <summary>How far one notch of the mouse wheel scrolls, in canvas units (a turn up shows the tiles above).</summary>
    public float wheelStep { get; set; } = 120f;

    /// <summary>The tiles, in the order they were built.</summary>
    public IReadOnlyList<GameObject> items => _items;

    /// <summary>How far the list is scrolled, in canvas units from the top (0 to <see cref="maxScroll"/>).</summary>
    public float scroll
    {
        get => _scroll;
        set
        {
            _scroll = Math.Clamp(value, 0f, maxScroll);
            Layout();
        }
    }

    /// <summary>How far the shown tiles reach below the viewport's bottom.</summary>
    public float maxScroll
    {
        get
        {
            int rows = (ShownCount() + Math.Max(1, columns) - 1) / Math.Max(1, columns);
            float height = rows == 0 ? 0f : (rows * cellSize.Y) + ((rows - 1) * spacing.Y);
            return Math.Max(0f, height - Viewport.rect.height);
        }
    }

    /// <summary>The parent of the tiles.</summary>
    public RectTransform content
    {
        get
        {
            if (_content == null)
            {
                var go = new GameObject("Content");
                _content = go.AddComponent<RectTransform>();
                _content.SetParent(transform, false);
                _content.Stretch();
                _contentGroup = go.AddComponent<CanvasGroup>();
            }

            return _content;
        }
    }

    private RectTransform Viewport => UiTransforms.Ensure(gameObject);

    /// <summary>Builds one more tile from <see cref="template"/> at the end of the list.</summary>
    public GameObject Add()
    {
        if (template == null)
        {
            throw new InvalidOperationException($"the list '{gameObject.name}' has no tile template");
        }

        var tile = template.Build(content);
        if (tile.GetComponent<CanvasGroup>() == null)
        {
            tile.AddComponent<CanvasGroup>();
        }

        _items.Add(tile);
        Layout();
        return tile;
    }

    /// <summary>Destroys every tile.</summary>
    public void Clear()
    {
        foreach (var item in _items)
        {
            Destroy(item);
        }

        _items.Clear();
        _scroll = 0f;
    }

    /// <summary>Puts the shown tiles in their cells again; call after showing or hiding tiles.</summary>
    public void Layout()
    {
        _scroll = Math.Clamp(_scroll, 0f, maxScroll);
        var view = Viewport.rect.size;
        int cols = Math.Max(1, columns);
        float rowWidth = (cols * cellSize.X) + ((cols - 1) * spacing.X);
        int index = 0;
        foreach (var item in _items)
        {
            if (item.IsDestroyed || !item.activeSelf)
            {
                continue;
            }

            int row = index / cols;
            int column = index % cols;
            index++;
            var rect = UiTransforms.Ensure(item);
            rect.anchorMin = new Vector2(0.5f, 1f);
            rect.anchorMax = new Vector2(0.5f, 1f);
            rect.pivot = new Vector2(0.5f, 0.5f);
            rect.sizeDelta = cellSize;
            float x = (-rowWidth / 2f) + (cellSize.X / 2f) + (column * (cellSize.X + spacing.X));
            float top = (row * (cellSize.Y + spacing.Y)) - _scroll;
            rect.anchoredPosition = new Vector2(x, -top - (cellSize.Y / 2f));
            bool inside = top >= -0.5f && top + cellSize.Y <= view.Y + 0.5f;
            var group = item.GetComponent<CanvasGroup>()!;
            group.alpha = inside ? 1f : 0f;
            group.blocksRaycasts = inside;
        }
    }

    protected override void Update()
    {
        // Clicks of this frame were already sent before Update: a drag that ended now kept its tile from clicking.
        if (_dragging && !Input.GetMouseButton(0))
        {
            EndDrag();
            return;
        }

        if (!_dragging && Input.mouseScrollDelta.Y != 0f && Viewport.GetScreenRect().Contains(Pointer()))
        {
            scroll -= Input.mouseScrollDelta.Y * wheelStep;
        }

        if (Input.GetMouseButtonDown(0) && Viewport.GetScreenRect().Contains(Pointer()))
        {
            _dragFrom = Pointer();
            _scrollAtDrag = _scroll;
        }

        if (_dragFrom is not { } from)
        {
            return;
        }

        if (!Input.GetMouseButton(0))
        {
            _dragFrom = null;
            return;
        }

        float travel = Pointer().Y - from.Y;
        if (!_dragging && MathF.Abs(travel) >= dragThreshold)
        {
            _dragging = true;
            if (_contentGroup != null)
            {
                _contentGroup.interactable = false;
            }
        }

        if (_dragging)
        {
            float pixelsPerUnit = Viewport.rect.height > 0f ? Viewport.GetScreenRect().height / Viewport.rect.height : 1f;
            scroll = _scrollAtDrag + (travel / pixelsPerUnit);
        }
    }

    protected override void OnDisable() => EndDrag();

    private static Vector2 Pointer() => new(Input.mousePosition.X, Input.mousePosition.Y);

    private int ShownCount()
    {
        int count = 0;
        foreach (var item in _items)
        {
            if (!item.IsDestroyed && item.activeSelf)
            {
                count++;
            }
        }

        return count;
    }

    private void EndDrag()
    {
        _dragging = false;
        _dragFrom = null;
        if (_contentGroup != null)
        {
            _contentGroup.interactable = true;
        }
    }
}
