using Engine.UI;

namespace Engine.Localization;

/// <summary>
/// Keeps the <see cref="Text"/> on its object in the current language: the text of <see cref="key"/> (its
/// placeholders filled from <see cref="args"/> when given) is set when it is enabled and again after every change of
/// language while it is enabled. It listens only while enabled, to the manager of the run it was enabled in, so a
/// disabled or destroyed label, or one left from an earlier host, is never called. A missing key reads as the
/// <see cref="Localizer"/> gives it (the fallback language's text, else the key). An empty key leaves the text alone.
/// </summary>
public sealed class LocalizedText : Behaviour
{
    /// <summary>The key of the text.</summary>
    public string key = "";

    /// <summary>Values for the text's placeholders ("{0}", "{1}"...); none for a plain text.</summary>
    public object?[]? args;

    private Localizer? _listening;

    /// <summary>Gives <paramref name="text"/>'s object a localised text of <paramref name="textKey"/> and shows it at once.</summary>
    public static LocalizedText On(Text text, string textKey, params object?[]? values)
    {
        ArgumentNullException.ThrowIfNull(text);
        var localized = text.gameObject.GetComponent<LocalizedText>() ?? text.gameObject.AddComponent<LocalizedText>();
        localized.SetKey(textKey, values);
        return localized;
    }

    /// <summary>Shows the text of another key (and placeholder values) from now on.</summary>
    public void SetKey(string textKey, params object?[]? values)
    {
        ArgumentNullException.ThrowIfNull(textKey);
        key = textKey;
        args = values is { Length: > 0 } ? values : null;
        Refresh();
    }

    /// <summary>Sets the text of the key in the current language.</summary>
    public void Refresh() => Show(Localizer.Instance);

    protected override void OnEnable()
    {
        Refresh();
        _listening = Localizer.Instance;
        _listening.LanguageChanged += OnLanguageChanged;
    }

    protected override void OnDisable()
    {
        if (_listening != null)
        {
            _listening.LanguageChanged -= OnLanguageChanged;
            _listening = null;
        }
    }

    private void OnLanguageChanged(Localizer manager) => Show(manager);

    private void Show(Localizer localizer)
    {
        if (key.Length == 0 || GetComponent<Text>() is not { } text)
        {
            return;
        }

        text.text = args == null ? localizer.GetText(key) : localizer.GetText(key, args);
    }
}
