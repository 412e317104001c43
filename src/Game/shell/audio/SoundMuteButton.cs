using Zelvor.GameManagementSystem;

namespace Zelvor.AudioSystem;

/// <summary>The sound switch: flips the sound setting and mutes or unmutes the sounds.</summary>
public class SoundMuteButton : MuteButton
{
    public bool _isSoundOn;

    protected override bool IsOn
    {
        get => _isSoundOn;
        set => _isSoundOn = value;
    }

    protected override bool Stored() => Settings.SoundEnabled;

    protected override void Store(bool on) => Settings.EnableSound(on);

    protected override void PublishMute(bool muted) => GameEventManager.Bus.Publish(new AudioEvents.MuteSoundEvent(muted));
}
