using Vostrel.AcademySystem;
using Zelvor.LevelSystem;

namespace Zelvor.AudioSystem;

/// <summary>
/// The academy's sounds: the music of the menus and of play, the whistle at kick-off, a kick and the crowd on each
/// trick (no groan after a run of five or more successes), a groan at an exhibition's end without a perfect trick.
/// </summary>
public class AcademySoundManager : BaseAudioManager
{
    /// <summary>Successes since the last fail.</summary>
    public int trickCount;

    protected override void AddListeners()
    {
        base.AddListeners();
        Listen<AcademyEvents.AcademyMenuFirstLoadEvent>(_ => Publish(new AudioEvents.Music.ChangeEvent("idle")));
        Listen<AcademyEvents.GameplayStartEvent>(_ =>
        {
            Publish(new AudioEvents.Music.ChangeEvent("gameplay"));
            PlayAudio("start-gameplay");
        });
        Listen<AcademyEvents.GameplayEndEvent>(OnGameplayEnded);
        Listen<AcademyEvents.GameplayCloseEvent>(_ => Publish(new AudioEvents.Music.ChangeEvent("idle")));
        Listen<ExhibitionEvents.TrickSucceededEvent>(OnTrickSucceeded);
        Listen<ExhibitionEvents.TrickFailedEvent>(OnTrickFailed);
    }

    protected override void OnSoundMuted(AudioEvents.MuteSoundEvent e) => SetSoundLevel(e.Value);

    private void OnGameplayEnded(AcademyEvents.GameplayEndEvent e)
    {
        if (e.TrickCounter == 0)
        {
            PlayAudio("crowd-end");
        }
    }

    private void OnTrickSucceeded(ExhibitionEvents.TrickSucceededEvent e)
    {
        PlayAudio("ballkick");
        PlayAudio("crowd-success");
        trickCount++;
    }

    private void OnTrickFailed(ExhibitionEvents.TrickFailedEvent e)
    {
        PlayAudio("ballkick-miss");
        if (trickCount <= 4)
        {
            PlayAudio("crowd-fail");
        }

        trickCount = 0;
    }

    private static void Publish<T>(T e)
        where T : GameEventBus.Events.EventBase => Zelvor.GameManagementSystem.GameEventManager.Bus.Publish(e);
}
