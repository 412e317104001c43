using Zelvor.GameManagementSystem;

namespace Zelvor.AudioSystem;

/// <summary>The music switch: flips the music setting and mutes or unmutes the music.</summary>
public class MusicMuteButton : MuteButton
{
    public bool _isMusicOn;

    protected override bool IsOn
    {
        get => _isMusicOn;
        set => _isMusicOn = value;
    }

    protected override bool Stored() => Settings.MusicEnabled;

    protected override void Store(bool on) => Settings.EnableMusic(on);

    protected override void PublishMute(bool muted) => GameEventManager.Bus.Publish(new AudioEvents.Music.MuteEvent(muted));
}
