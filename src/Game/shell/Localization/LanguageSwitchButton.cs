using System.Globalization;
using Engine;
using Engine.Localization;
using Engine.UI;

namespace ZUBGameLogic;

/// <summary>The language button: each tap moves to the next offered language, wrapping to the first, and shows its name.</summary>
public class LanguageSwitchButton : Behaviour
{
    /// <summary>The label under the button.</summary>
    public Text? subtitle;

    /// <summary>
    /// The available entry after the current language's (wrapping), or none when the current language is not
    /// among the available ones or none is offered.
    /// </summary>
    public static MultiFontItem? NextLanguage()
    {
        var languages = LocalizationManager.availableLanguages;
        int index = languages.FindIndex(item => item.fontCode == Localizer.Instance.CurrentLanguageCode);
        return index < 0 ? null : languages[(index + 1) % languages.Count];
    }

    /// <summary>Bound to the button.</summary>
    public void SwitchLanguage()
    {
        if (NextLanguage() is not { } next)
        {
            return;
        }

        LocalizationManager.ChangeLanguage(next.fontCode);
        SetSubtitle(next.LocalizationName);
    }

    protected override void Start() => SetSubtitle(Localizer.Instance.CurrentLanguageCode);

    private void SetSubtitle(string text)
    {
        if (subtitle != null)
        {
            subtitle.text = text.ToUpper(CultureInfo.InvariantCulture);
        }
    }
}
