using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>
/// Scrolls the saga map's content up and down: dragged with the finger or mouse pressed on the map's background,
/// held within the map's height. It starts on the level last played.
/// </summary>
public class SagaMapScroll : Behaviour, IPointerDownHandler
{
    public RectTransform? _content;
    public SagaUIController? _controller;

    /// <summary>Canvas units per screen pixel (the canvas is 1920 units tall).</summary>
    private static float UnitsPerPixel => 1920f / Math.Max(1, Screen.height);

    private bool _dragging;
    private Vector2 _lastPointer;

    public float Offset => _content?.anchoredPosition.Y ?? 0f;

    public void OnPointerDown(PointerEventData eventData)
    {
        _dragging = true;
        _lastPointer = eventData.position;
    }

    /// <summary>Shows the map so that the content's point at height <paramref name="y"/> stands a little below the middle.</summary>
    public void ScrollTo(float y) => SetOffset(-y + 300f);

    protected override void Start()
    {
        if (_controller != null)
        {
            ScrollTo(_controller.CurrentSavedLevelPosition.Y);
        }
    }

    protected override void Update()
    {
        if (!_dragging)
        {
            return;
        }

        if (!Input.GetMouseButton(0))
        {
            _dragging = false;
            return;
        }

        var pointer = Input.mousePosition;
        var at = new Vector2(pointer.X, pointer.Y);
        SetOffset(Offset + ((at.Y - _lastPointer.Y) * UnitsPerPixel));
        _lastPointer = at;
    }

    private void SetOffset(float offset)
    {
        if (_content == null)
        {
            return;
        }

        float height = _controller?.MapHeight ?? 0f;
        float clamped = Math.Clamp(offset, -Math.Max(0f, height - 1200f), 0f);
        _content.anchoredPosition = new Vector2(_content.anchoredPosition.X, clamped);
    }
}
