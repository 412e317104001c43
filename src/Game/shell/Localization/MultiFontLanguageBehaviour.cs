using Engine;
using Engine.Localization;
using Engine.UI;

/// <summary>
/// Gives every text of every loaded scene the font of the current language: after each scene load and each
/// change of language. Languages whose entry does not change fonts leave the texts as they are. It stops
/// listening when it is destroyed, so a later scene load or language change never reaches a dead component.
/// </summary>
public class MultiFontLanguageBehaviour : Behaviour
{
    private const string MultiFontFolder = "MultiFont";

    /// <summary>Every entry of "MultiFont", enabled or not.</summary>
    private List<MultiFontItem> m_fonts = new();

    /// <summary>The entry of the current language; none when no entry has its code.</summary>
    private MultiFontItem? m_selectedFont;

    private bool m_listening;

    public MultiFontItem? SelectedFont => m_selectedFont;

    /// <summary>Selects the first entry with <paramref name="fontCode"/>; none, with a warning, when no entry has it.</summary>
    public void SelectFont(string fontCode)
    {
        m_selectedFont = m_fonts.Find(item => item.fontCode == fontCode);
        if (m_selectedFont == null)
        {
            Debug.LogWarning("There is no font code like: " + fontCode);
        }
    }

    /// <summary>Gives every text, shown or not, the selected entry's font, when the entry changes fonts.</summary>
    public void UpdateFonts()
    {
        if (m_selectedFont is not { EnableChangeFont: true } entry)
        {
            return;
        }

        var font = entry.Font;
        foreach (var text in FindObjectsOfType<Text>(includeInactive: true))
        {
            text.font = font;
        }
    }

    public void OnChangeLanguage(Localizer manager)
    {
        SelectFont(manager.CurrentLanguageCode);
        UpdateFonts();
    }

    protected override void Awake()
    {
        m_fonts = Resources.LoadAll<MultiFontItem>(MultiFontFolder).ToList();
        SceneManager.sceneLoaded += OnSceneLoaded;
        Localizer.Instance.LanguageChanged += OnChangeLanguage;
        m_listening = true;
        if (m_selectedFont == null)
        {
            SelectFont(Localizer.Instance.CurrentLanguageCode);
        }
    }

    protected override void OnDestroy()
    {
        if (m_listening)
        {
            SceneManager.sceneLoaded -= OnSceneLoaded;
            Localizer.Instance.LanguageChanged -= OnChangeLanguage;
            m_listening = false;
        }
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode) => UpdateFonts();
}
