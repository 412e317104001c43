namespace Engine.UI;

/// <summary>
/// A clickable control: a click on its object (or a child without a handler of its own) calls
/// <see cref="onClick"/> while it is <see cref="interactable"/>. Its <see cref="targetGraphic"/> (by default the
/// object's graphic) is tinted: <see cref="pressedColor"/> while held, <see cref="disabledColor"/> when not interactable.
/// </summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private bool _interactable = true;
    private bool _pressed;
    private Graphic? _targetGraphic;

    /// <summary>The click event. Setting a new one replaces every listener of the old one, the scene's own included.</summary>
    public ActionList onClick { get; set; } = new();

    public bool interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value)
            {
                _pressed = false;
            }

            ApplyTint();
        }
    }

    /// <summary>The graphic that shows the button's state; the object's own graphic unless set.</summary>
    public Graphic? targetGraphic
    {
        get => _targetGraphic ?? GetComponent<Graphic>();
        set
        {
            if (_targetGraphic != null)
            {
                _targetGraphic.tint = Color.white;
            }

            _targetGraphic = value;
            ApplyTint();
        }
    }

    public Color normalColor { get; set; } = Color.white;

    public Color pressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color disabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public void OnPointerDown(PointerEventData eventData)
    {
        if (_interactable && CanvasGroup.IsInteractable(gameObject))
        {
            _pressed = true;
            ApplyTint();
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        ApplyTint();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_interactable && isActiveAndEnabled && CanvasGroup.IsInteractable(gameObject))
        {
            onClick.Invoke();
        }
    }

    protected override void OnEnable() => ApplyTint();

    protected override void OnDisable()
    {
        _pressed = false;
        if (targetGraphic is { } graphic)
        {
            graphic.tint = Color.white;
        }
    }

    private void ApplyTint()
    {
        if (targetGraphic is { } graphic)
        {
            graphic.tint = !_interactable ? disabledColor : _pressed ? pressedColor : normalColor;
        }
    }
}
