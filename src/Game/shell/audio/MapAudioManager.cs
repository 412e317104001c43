using Zelvor.GameManagementSystem;

namespace Zelvor.AudioSystem;

/// <summary>The saga map's sounds: its music and a click when a level is chosen.</summary>
public class MapAudioManager : BaseAudioManager
{
    protected override void OnEnable()
    {
        base.OnEnable();
        GameEventManager.Bus.Publish(new AudioEvents.Music.ChangeEvent("sagamap"));
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        Listen<SagaUIEvents.SagaUILevelSelectedEvent>(_ => PlayAudio("buttonclick"));
    }
}
