namespace Engine.UI;

/// <summary>
/// A one-line text box typed with the keyboard. A click on it gives it the focus; while focused it reads each
/// frame's text events (characters inserted at the caret), Backspace (the character before the caret), the left
/// and right arrows (the caret), and Return or Escape (the focus leaves); a press anywhere else also takes the focus
/// away. Text past <see cref="characterLimit"/> is dropped. The shown label gets the text with a blinking caret
/// while focused; the placeholder label shows while the text is empty and the field is not focused.
/// </summary>
public sealed class InputField : Behaviour, IPointerClickHandler
{
    private const float BlinkSeconds = 0.5f;

    private string _text = "";
    private int _caret;
    private float _blink;

    /// <summary>The label that shows the text.</summary>
    public Text? textComponent { get; set; }

    /// <summary>The label shown while the field is empty and not focused.</summary>
    public Text? placeholder { get; set; }

    /// <summary>The most characters the text may hold; 0 or less for no limit.</summary>
    public int characterLimit { get; set; }

    /// <summary>Whether the field takes typing.</summary>
    public bool interactable { get; set; } = true;

    /// <summary>Whether the field has the keyboard focus.</summary>
    public bool isFocused { get; private set; }

    /// <summary>The caret's place: the number of characters before it.</summary>
    public int caretPosition
    {
        get => _caret;
        set => _caret = Math.Clamp(value, 0, _text.Length);
    }

    /// <summary>Runs with the new text each time typing changes it.</summary>
    public Action<string>? onValueChanged { get; set; }

    /// <summary>The typed text (set from code: cut to the limit, the caret moved to its end).</summary>
    public string text
    {
        get => _text;
        set
        {
            _text = Clip(value ?? "");
            _caret = _text.Length;
            Refresh();
        }
    }

    /// <summary>Gives the field the focus, the caret at the end of the text.</summary>
    public void ActivateInputField()
    {
        if (!interactable)
        {
            return;
        }

        isFocused = true;
        _caret = _text.Length;
        _blink = 0f;
        Refresh();
    }

    /// <summary>Takes the focus away.</summary>
    public void DeactivateInputField()
    {
        isFocused = false;
        Refresh();
    }

    public void OnPointerClick(PointerEventData eventData) => ActivateInputField();

    protected override void Awake() => Refresh();

    protected override void OnDisable()
    {
        isFocused = false;
        Refresh();
    }

    protected override void Update()
    {
        if (!isFocused)
        {
            return;
        }

        string before = _text;
        foreach (var e in Input.frameEvents)
        {
            if (!isFocused)
            {
                break;
            }

            Apply(e);
        }

        _blink += Time.unscaledDeltaTime;
        Refresh();
        if (!string.Equals(before, _text, StringComparison.Ordinal))
        {
            onValueChanged?.Invoke(_text);
        }
    }

    private void Apply(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.Text when !char.IsControl(e.Character):
                Insert(e.Character);
                break;
            case InputEventKind.KeyDown when e.Key == KeyCode.Backspace && _caret > 0:
                _text = _text.Remove(_caret - 1, 1);
                _caret--;
                break;
            case InputEventKind.KeyDown when e.Key == KeyCode.LeftArrow:
                caretPosition = _caret - 1;
                break;
            case InputEventKind.KeyDown when e.Key == KeyCode.RightArrow:
                caretPosition = _caret + 1;
                break;
            case InputEventKind.KeyDown when e.Key is KeyCode.Return or KeyCode.Escape:
                isFocused = false;
                break;
            case InputEventKind.PointerDown when !HitsThisField(e):
                isFocused = false;
                break;
        }
    }

    private void Insert(char c)
    {
        if (characterLimit > 0 && _text.Length >= characterLimit)
        {
            return;
        }

        _text = _text.Insert(_caret, c.ToString());
        _caret++;
        _blink = 0f;
    }

    private bool HitsThisField(InputEvent e)
    {
        var hit = EventSystem.current.Raycast(e.Position).gameObject;
        for (var t = hit?.transform; t != null; t = t.parent)
        {
            if (t == transform)
            {
                return true;
            }
        }

        return false;
    }

    private string Clip(string value) => characterLimit > 0 && value.Length > characterLimit ? value[..characterLimit] : value;

    private void Refresh()
    {
        if (textComponent != null)
        {
            bool caretShown = isFocused && (int)(_blink / BlinkSeconds) % 2 == 0;
            textComponent.text = caretShown ? _text.Insert(Math.Min(_caret, _text.Length), "|") : _text;
        }

        if (placeholder != null)
        {
            placeholder.enabled = _text.Length == 0 && !isFocused;
        }
    }
}
