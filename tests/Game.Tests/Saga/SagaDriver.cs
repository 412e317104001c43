using Engine;
using Engine.UI;
using Game.Tests.Exhibition;
using Zelvor.InputSystem;
using Zelvor.LevelSystem;

namespace Game.Tests.Saga;

/// <summary>Plays the saga road on the shipped scenes as a player would: taps on buttons and a perfect player in levels.</summary>
internal sealed class SagaDriver(HeadlessHost host)
{
    public void OpenMap() => SagaScreen.OpenMap(host);

    /// <summary>Opens level <paramref name="id"/> from the map's popup and waits until it can be played.</summary>
    public void EnterLevel(int id)
    {
        Click("Level Button", SagaScreen.Level(id));
        Click("BUTTON_Play");
        host.RunUntil(() => Manager() is { } m && Counter(m) > 0 && SagaScreen.Curtains(), 20f);
    }

    /// <summary>Plays every command perfectly until the level is decided.</summary>
    public void PlayToTheEnd()
    {
        var commands = new BusRecorder().Record<CommandEvents.CommandChangedEvent>();
        var player = new PerfectPlayer(host);
        var manager = Manager()!;
        player.TapScreen();
        int played = 0;
        while (!Decided(manager))
        {
            host.RunUntil(() => commands.Count<CommandEvents.CommandChangedEvent>() > played || Decided(manager), 15f);
            if (!Decided(manager))
            {
                player.Play(commands.All<CommandEvents.CommandChangedEvent>()[played++].CommandInfo);
            }
        }

        // The end screen's panel shows a second after the decision.
        host.RunFrames(5);
        host.RunUntil(() => EngineObject.FindObjectOfType<LevelEndScreenAlt>() is { } end && (end._victory!.activeSelf || end._defeat!.activeSelf), 3f);
    }

    public void BackOnMap() => host.RunUntil(() => EngineObject.FindObjectOfType<SagaUIController>() != null && SagaScreen.Curtains(), 20f);

    /// <summary>Taps the active button named <paramref name="button"/> (within <paramref name="within"/>), then lets its tweens end.</summary>
    public void Click(string button, Component? within = null)
    {
        var buttons = within == null ? EngineObject.FindObjectsOfType<Button>() : within.GetComponentsInChildren<Button>();
        Tap(buttons.Single(b => b.gameObject.name == button && b.gameObject.activeInHierarchy));
    }

    public void Tap(Component target)
    {
        var center = target.GetComponent<RectTransform>()!.GetScreenRect().center;
        host.Tap(center.X, center.Y);
        host.RunSeconds(0.6f);
    }

    private static Behaviour? Manager() =>
        (Behaviour?)EngineObject.FindObjectOfType<LevelManager>() ?? EngineObject.FindObjectOfType<TutorialLevelManager>();

    private static bool Decided(Behaviour manager) => manager is LevelManager m ? m.Decided : ((TutorialLevelManager)manager).Decided;

    private static int Counter(Behaviour manager) => manager is LevelManager m ? m.TrickCounter : ((TutorialLevelManager)manager).TrickCounter;
}
