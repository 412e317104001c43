using Engine;
using Engine.UI;

namespace Zelvor.AudioSystem;

/// <summary>
/// A switch of the saga road's screens for the music or the sounds: it shows <see cref="_iconOn"/> or
/// <see cref="_iconOff"/> by the player's settings, and a click flips the setting (stored at once) and asks for the
/// mute or unmute.
/// </summary>
public abstract class MuteButton : Behaviour, IPointerClickHandler
{
    public Image? _icon;
    public Sprite? _iconOn;
    public Sprite? _iconOff;

    /// <summary>The settings the switches act on.</summary>
    protected static PlayerSettings Settings => SagaSaveManager.PlayerSettings;

    /// <summary>Whether this switch's audio is on, as the switch shows it.</summary>
    protected abstract bool IsOn { get; set; }

    public void OnPointerClick(PointerEventData eventData)
    {
        IsOn = !IsOn;
        Store(IsOn);
        PublishMute(!IsOn);
        UpdateIcon();
    }

    public void UpdateIcon()
    {
        if (_icon != null)
        {
            _icon.sprite = IsOn ? _iconOn : _iconOff;
        }
    }

    /// <summary>The stored setting.</summary>
    protected abstract bool Stored();

    protected abstract void Store(bool on);

    protected abstract void PublishMute(bool muted);

    protected override void Start()
    {
        IsOn = Stored();
        UpdateIcon();
    }
}
