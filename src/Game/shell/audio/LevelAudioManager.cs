using Zelvor.GameManagementSystem;
using Zelvor.LevelSystem;

namespace Zelvor.AudioSystem;

/// <summary>A saga level's sounds: its music, a kick on each success and a cheer on every third in a row, a groan on a fail.</summary>
public class LevelAudioManager : BaseAudioManager
{
    public int _limitForCombo = 3;
    public int _comboCounter;

    protected override void OnEnable()
    {
        base.OnEnable();
        GameEventManager.Bus.Publish(new AudioEvents.Music.ChangeEvent("level"));
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        Listen<LevelEvents.TrickSucceededEvent>(_ =>
        {
            _comboCounter++;
            PlayAudio("Ball Hit");
            if (_comboCounter >= _limitForCombo)
            {
                _comboCounter = 0;
                PlayAudio("Crowd Succeed");
            }
        });
        Listen<LevelEvents.TrickFailedEvent>(_ =>
        {
            _comboCounter = 0;
            PlayAudio("Crowd Failed");
        });
    }
}
