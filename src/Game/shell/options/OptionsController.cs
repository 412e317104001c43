/*
 * The stored settings are the single source for what the popup shows: each switch writes its
 * setting first, then redraws from it and publishes the matching mute event. No switch state is
 * kept in fields here, so reopening the popup shows the stored values. Scene changes are only
 * requested over the event bus.
 */
using Engine;
using Engine.Localization;
using Engine.UI;
using Vostrel.AcademySystem;
using Zelvor.AudioSystem;
using Zelvor.GameManagementSystem;
using Zelvor.LoadingSystem;

namespace Zelvor.Options;

/// <summary>
/// The options popup (scene "Options"): the music and sound switches (stored as the player's settings), the
/// language button cycling the offered languages, the credits and the close button.
/// </summary>
public class OptionsController : Behaviour
{
    public Image? musicOn;
    public Image? musicOff;
    public Image? soundOn;
    public Image? soundOff;
    public Text? languageText;

    private static PlayerSettings Settings => AcademySaveManager.PlayerSettings;

    public void ToggleMusic()
    {
        Settings.EnableMusic(!Settings.MusicEnabled);
        Show();
        // Read after the flip and inverted, since the event says muted: music going from on to off
        // sends true.
        GameEventManager.Bus.Publish(new AudioEvents.Music.MuteEvent(!Settings.MusicEnabled));
    }

    public void ToggleSound()
    {
        Settings.EnableSound(!Settings.SoundEnabled);
        Show();
        GameEventManager.Bus.Publish(new AudioEvents.MuteSoundEvent(!Settings.SoundEnabled));
    }

    public void ChangeLocalization()
    {
        // With no next language the current one stays, and the redraw below changes nothing.
        if (ZUBGameLogic.LanguageSwitchButton.NextLanguage() is { } next)
        {
            LocalizationManager.ChangeLanguage(next.fontCode);
        }

        Show();
    }

    public void OpenCredits() => GameEventManager.Bus.Publish(new LoadingEvents.LoadAdditiveSceneStartEvent(SceneNames.Credits, null, -1));

    public void CloseOptions(string optionsTag) =>
        GameEventManager.Bus.Publish(new LoadingEvents.UnloadAdditiveTagEvent(string.IsNullOrEmpty(optionsTag) ? SceneNames.Options : optionsTag));

    protected override void Start() => Show();

    private void Show()
    {
        SetShown(musicOn, Settings.MusicEnabled);
        SetShown(musicOff, !Settings.MusicEnabled);
        SetShown(soundOn, Settings.SoundEnabled);
        SetShown(soundOff, !Settings.SoundEnabled);
        if (languageText != null)
        {
            // Invariant casing keeps the code the same under any system culture: "it" becomes "IT"
            // even under Turkish rules.
            languageText.text = Localizer.Instance.CurrentLanguageCode.ToUpperInvariant();
        }
    }

    private static void SetShown(Image? image, bool shown) => image?.gameObject.SetActive(shown);
}
