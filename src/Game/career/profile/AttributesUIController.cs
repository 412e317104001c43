using System.Globalization;
using Engine;
using Engine.UI;
using Zelvor.GameManagementSystem;

/// <summary>
/// The saga profile's attribute screen: shows the unspent points and the four attributes, puts points into an
/// attribute one tap at a time, shows each attribute's effect (its label's "{0}" filled with base value × points)
/// and can take every point back. It writes nothing back to the save.
/// </summary>
public class AttributesUIController : GameEventListener
{
    private const string Placeholder = "{0}";

    [SerializeField]
    private Text? _unspentAttributesText;

    [SerializeField]
    private Text? _charismaAttributesText;

    [SerializeField]
    private Text? _agilityAttributesText;

    [SerializeField]
    private Text? _techniqueAttributesText;

    [SerializeField]
    private Text? _controlAttributesText;

    [SerializeField]
    private Text? _charismaValueText;

    [SerializeField]
    private Text? _agilityValueText;

    [SerializeField]
    private Text? _techniqueValueText;

    [SerializeField]
    private Text? _controlValueText;

    [SerializeField]
    private Button? _resetAttributesButton;

    [SerializeField]
    private Button? _charismaButton;

    [SerializeField]
    private Button? _agilityButton;

    [SerializeField]
    private Button? _techniqueButton;

    [SerializeField]
    private Button? _controlButton;

    [SerializeField]
    private AttributesConfig? _attributesConfig;

    [SerializeField]
    private int _unspentAttributes;

    [SerializeField]
    private int _charismaAttributes;

    [SerializeField]
    private int _agilityAttributes;

    [SerializeField]
    private int _techniqueAttributes;

    [SerializeField]
    private int _controlAttributes;

    private string? _charismaInitialText;
    private string? _agilityInitialText;
    private string? _techniqueInitialText;
    private string? _controlInitialText;

    public int UnspentAttributes => _unspentAttributes;

    /// <summary>The points in charisma, agility, technique and control.</summary>
    public (int Charisma, int Agility, int Technique, int Control) Attributes =>
        (_charismaAttributes, _agilityAttributes, _techniqueAttributes, _controlAttributes);

    /// <summary>Sets the editor fields: the five count labels, the four effect labels (templates with "{0}") and the five buttons.</summary>
    public void Configure(Text unspent, Text[] counts, Text[] values, Button reset, Button[] buttons)
    {
        _unspentAttributesText = unspent;
        (_charismaAttributesText, _agilityAttributesText, _techniqueAttributesText, _controlAttributesText) = (counts[0], counts[1], counts[2], counts[3]);
        (_charismaValueText, _agilityValueText, _techniqueValueText, _controlValueText) = (values[0], values[1], values[2], values[3]);
        _resetAttributesButton = reset;
        (_charismaButton, _agilityButton, _techniqueButton, _controlButton) = (buttons[0], buttons[1], buttons[2], buttons[3]);
    }

    /// <summary>
    /// Takes the announced points and configuration. The effect templates are the labels' texts when the first
    /// announcement arrives; later announcements keep them (the labels then show filled-in texts).
    /// </summary>
    public void OnAttributesLoaded(ProfileEvents.AttributesLoadedEvent ev)
    {
        _unspentAttributes = ev.UnspentAttributes;
        _attributesConfig = ev.AttributesConfig;
        _charismaAttributes = ev.CharismaAttributes;
        _agilityAttributes = ev.AgilityAttributes;
        _techniqueAttributes = ev.TechniqueAttributes;
        _controlAttributes = ev.ControlAttributes;
        SaveInitialText();
        UpdateValues();
    }

    public void OnCharismaButtonClicked() => Spend(ref _charismaAttributes);

    public void OnAgilityButtonClicked() => Spend(ref _agilityAttributes);

    public void OnTechniqueButtonClicked() => Spend(ref _techniqueAttributes);

    public void OnControlButtonClicked() => Spend(ref _controlAttributes);

    /// <summary>Takes every point back into the unspent points.</summary>
    public void OnResetButtonClicked()
    {
        _unspentAttributes += _charismaAttributes + _agilityAttributes + _techniqueAttributes + _controlAttributes;
        _charismaAttributes = _agilityAttributes = _techniqueAttributes = _controlAttributes = 0;
        UpdateValues();
    }

    /// <summary>Shows the counts and effects; the attribute buttons while points are left, reset while any is spent.</summary>
    public void UpdateValues()
    {
        SetText(_unspentAttributesText, _unspentAttributes);
        SetText(_charismaAttributesText, _charismaAttributes);
        SetText(_agilityAttributesText, _agilityAttributes);
        SetText(_techniqueAttributesText, _techniqueAttributes);
        SetText(_controlAttributesText, _controlAttributes);
        SetEffect(_charismaValueText, _charismaInitialText, _attributesConfig?.charismaBaseValue ?? 0f, _charismaAttributes);
        SetEffect(_agilityValueText, _agilityInitialText, _attributesConfig?.agilityBaseValue ?? 0f, _agilityAttributes);
        SetEffect(_techniqueValueText, _techniqueInitialText, _attributesConfig?.techniqueBaseValue ?? 0f, _techniqueAttributes);
        SetEffect(_controlValueText, _controlInitialText, _attributesConfig?.controlBaseValue ?? 0f, _controlAttributes);
        bool pointsLeft = _unspentAttributes > 0;
        foreach (var button in new[] { _charismaButton, _agilityButton, _techniqueButton, _controlButton })
        {
            Show(button, pointsLeft);
        }

        Show(_resetAttributesButton, _charismaAttributes + _agilityAttributes + _techniqueAttributes + _controlAttributes > 0);
    }

    protected override void AddListeners()
    {
        Listen<ProfileEvents.AttributesLoadedEvent>(OnAttributesLoaded);
        _resetAttributesButton?.onClick.AddListener(OnResetButtonClicked);
        _charismaButton?.onClick.AddListener(OnCharismaButtonClicked);
        _agilityButton?.onClick.AddListener(OnAgilityButtonClicked);
        _techniqueButton?.onClick.AddListener(OnTechniqueButtonClicked);
        _controlButton?.onClick.AddListener(OnControlButtonClicked);
    }

    protected override void RemoveListeners()
    {
        _resetAttributesButton?.onClick.RemoveListener(OnResetButtonClicked);
        _charismaButton?.onClick.RemoveListener(OnCharismaButtonClicked);
        _agilityButton?.onClick.RemoveListener(OnAgilityButtonClicked);
        _techniqueButton?.onClick.RemoveListener(OnTechniqueButtonClicked);
        _controlButton?.onClick.RemoveListener(OnControlButtonClicked);
    }

    private static void SetText(Text? label, int count)
    {
        if (label != null)
        {
            label.text = count.ToString(CultureInfo.InvariantCulture);
        }
    }

    private static void SetEffect(Text? label, string? template, float baseValue, int count)
    {
        if (label != null && template != null)
        {
            label.text = template.Replace(Placeholder, (baseValue * count).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
    }

    private static void Show(Button? button, bool shown)
    {
        if (button != null)
        {
            button.gameObject.SetActive(shown);
        }
    }

    private void SaveInitialText()
    {
        _charismaInitialText ??= _charismaValueText?.text;
        _agilityInitialText ??= _agilityValueText?.text;
        _techniqueInitialText ??= _techniqueValueText?.text;
        _controlInitialText ??= _controlValueText?.text;
    }

    /// <summary>One point from the unspent points into an attribute; nothing when none is left.</summary>
    private void Spend(ref int attribute)
    {
        if (_unspentAttributes <= 0)
        {
            return;
        }

        attribute++;
        _unspentAttributes--;
        UpdateValues();
    }
}
