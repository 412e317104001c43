namespace Engine.Localization;

/// <summary>
/// The key of a text to be shown in the current language, as opposed to a text shown as written: screen builders
/// take one where they take a label's text, and the label then follows the language (see <see cref="LocalizedText"/>).
/// </summary>
public readonly record struct TextKey(string Key);
