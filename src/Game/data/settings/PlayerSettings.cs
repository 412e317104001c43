using Engine;

/// <summary>
/// The sound and music switches the mute buttons and the options panel use, kept in the preferences as
/// "MusicMuted" and "SoundMuted" (1 = muted).
/// </summary>
public class PlayerSettings
{
    internal const string MusicMutedKey = "MusicMuted";
    internal const string SoundMutedKey = "SoundMuted";

    private string _language = "en-us";
    private bool _musicEnabled;
    private bool _soundEnabled;
    private bool _notificationEnabled = true;

    public PlayerSettings()
    {
        _musicEnabled = PlayerPrefs.GetInt(MusicMutedKey, 0) == 0;
        _soundEnabled = PlayerPrefs.GetInt(SoundMutedKey, 0) == 0;
    }

    public string Language => _language;

    public bool MusicEnabled => _musicEnabled;

    public bool SoundEnabled => _soundEnabled;

    public bool NotificationEnabled => _notificationEnabled;

    /// <summary>Switches the music and stores the choice at once.</summary>
    public void EnableMusic(bool value)
    {
        _musicEnabled = value;
        Store(MusicMutedKey, value);
    }

    /// <summary>Switches the sounds and stores the choice at once.</summary>
    public void EnableSound(bool value)
    {
        _soundEnabled = value;
        Store(SoundMutedKey, value);
    }

    /// <summary>Sets the language field only; the language in use is the localisation's.</summary>
    public void SetLanguage(string language) => _language = language;

    /// <summary>Sets the notifications switch (not stored).</summary>
    public void EnableNotification(bool value) => _notificationEnabled = value;

    private static void Store(string mutedKey, bool enabled)
    {
        PlayerPrefs.SetInt(mutedKey, enabled ? 0 : 1);
        if (!PlayerPrefs.Save())
        {
            Debug.LogError($"[PlayerSettings] \"{mutedKey}\" could not be saved; the choice holds until the game closes");
        }
    }
}
