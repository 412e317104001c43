using Engine;
using Engine.UI;
using Game.Tests.Exhibition;
using Game.Tests.Framework;
using Vostrel.AcademySystem;
using Vostrel.EndGame;
using Zelvor.InputSystem;
using Zelvor.LoadingSystem;
using Zelvor.NarrativeSystem;
using Zelvor.Scenes;

namespace Game.Tests.Academy;

/// <summary>
/// The academy on the headless host with its real scenes ("Header", "MainMenu", "GamePlay", "EndGame", the two
/// stadiums), on the character stage the scripted character or, with <c>realStage</c>, the real "ActorShow" with
/// the star's own character, and a scripted player: buttons clicked where they are on the screen, each tap window
/// tapped in the middle of its perfect part or let run out.
/// </summary>
internal sealed class AcademyPlay
{
    public AcademyPlay(HeadlessHost host, bool realStage = false)
    {
        Host = host;
        TestScenes.RegisterAdditive(GameScenes.StadiumDay, () => _ = new GameObject("Day Stadium"));
        TestScenes.RegisterAdditive(GameScenes.StadiumNight, () => _ = new GameObject("Night Stadium"));
        HeaderScene.Register();
        MainMenuScene.Register();
        GamePlayScene.Register();
        EndGameScene.Register();
        if (realStage)
        {
            ActorShowScene.Register();
        }
        else
        {
            TestScenes.RegisterAdditive(GamePlayScene.CharacterStage, () => TestScenes.Place<ScriptedCharacter>("Star Stage"));
        }
    }

    public HeadlessHost Host { get; }

    /// <summary>Five tap tricks of the club, one energy each.</summary>
    public static readonly string[] FiveTaps = ["Knee Up", "Header", "Instep Kick", "Left Instep", "Left Knee Up"];

    /// <summary>Gives Renato the five taps and <paramref name="energy"/>, with the tap lesson passed, and saves the academy.</summary>
    public static Vostrel.Stars.StarSave PrepareTapStar(int energy)
    {
        var star = Events.AcademyFixture.Star("Renato");
        star.trickNameList.Clear();
        star.trickNameList.AddRange(FiveTaps);
        star.attributes.energy = energy;
        Events.AcademyFixture.Save.statistics.HitFlag("TapTutorial");
        AcademySaveManager.Save();
        return star;
    }

    public static EndGameCanvasController? Popup => EngineObject.FindObjectOfType<EndGameCanvasController>();

    public static AcademyMainMenu? Menu => EngineObject.FindObjectOfType<AcademyMainMenu>();

    public static VostrelExhibition? Exhibition => EngineObject.FindObjectOfType<VostrelExhibition>();

    /// <summary>Opens the academy and waits for its main menu, with the curtain that covered its arrival gone.</summary>
    public void EnterAcademy()
    {
        Host.LoadScene(HeaderScene.Name);
        Host.RunUntil(() => Menu != null && CurtainsDown(), 5f);
        Host.RunFrames(2);
        Assert.NotNull(Menu);
    }

    private const string AlertOk = "Alert Ok Button";

    public static NarrativeUIController? Bubble => EngineObject.FindObjectOfType<NarrativeUIController>();

    /// <summary>The key of the episode showing in the speech bubble; none while no bubble is up.</summary>
    public static string? ShownEpisode => Bubble is { IsShown: true } bubble ? bubble.CurrentEpisode?.key : null;

    /// <summary>
    /// Reads the episode showing to its last line and clicks its option <paramref name="option"/> (1 or 2); waits for
    /// the bubble to be up first.
    /// </summary>
    public void AnswerEpisode(string key, int option = 1)
    {
        Host.RunUntil(() => ShownEpisode == key, 5f);
        Assert.Equal(key, ShownEpisode);
        Host.RunFrames(20);
        for (int alert = 0; alert < 3 && EngineObject.FindObjectsOfType<Button>().Any(b => b.gameObject.name == AlertOk); alert++)
        {
            // A notice over the bubble (stored progress that could not be read) is read and closed first.
            Click(AlertOk);
            Host.RunFrames(40);
        }
        for (int line = Bubble!.LineIndex; line + 1 < Bubble.CurrentEpisode!.lines.Count; line++)
        {
            Click("Next Button");
            Assert.Equal(line + 1, Bubble.LineIndex);
        }

        Click("Option " + option + " Button");
    }

    /// <summary>
    /// Waits for the episode <paramref name="key"/>, which points at the screen's <paramref name="button"/> through
    /// the dimmed overlay, and taps that button where it shows in the overlay's cut-out.
    /// </summary>
    public void PressPointedButton(string key, string button)
    {
        Host.RunUntil(() => ShownEpisode == key, 5f);
        Assert.Equal(key, ShownEpisode);
        Host.RunFrames(20);
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<Button>(), b => b.gameObject.name.StartsWith("Option ", StringComparison.Ordinal));
        Click(button);
    }

    /// <summary>
    /// A new player's first minutes in the academy: the coach's "intro" and the first star's episode answered, the
    /// star's walk out of the tunnel and its panel claimed, until the main menu is back with the star selected.
    /// </summary>
    public void PlayIntro()
    {
        TunnelScene.Register();
        RewardPopupsScene.Register();
        AnswerEpisode(AcademyNarrativeController.Intro);
        AnswerEpisode(AcademyNarrativeController.StarRewardEpisode);
        Host.RunUntil(() => SceneManager.GetSceneByName(SceneNames.RewardPopups).isLoaded, 20f);
        Host.RunUntil(() => EngineObject.FindObjectOfType<StarRewardUI>() is { isActiveAndEnabled: true }, 5f);
        Host.RunFrames(5);
        var panel = EngineObject.FindObjectOfType<StarRewardUI>()!;
        var center = panel.GetComponent<RectTransform>()!.GetScreenRect().center;
        Host.Tap(center.X, center.Y);
        Host.RunUntil(() => Menu != null && CurtainsDown() && EngineObject.FindObjectOfType<StarRewardUI>() == null, 10f);
        Host.RunFrames(2);
        Assert.False(AcademySaveManager.StoredData!.GetStarSave().IsEmpty);
    }

    /// <summary>Clicks the main menu's play button and waits until the exhibition waits for the starting tap.</summary>
    public void PressPlay()
    {
        Click("Play Button");
        Host.RunUntil(() => EngineObject.FindObjectOfType<CommandController>()?.CurrentCommandState == CommandState.WaitingToStart, 5f);
        Assert.NotNull(Exhibition);
    }

    /// <summary>
    /// Plays the tap tricks: "P" taps in the middle of the window's perfect part, "F" lets the window run out, "L"
    /// lets it run out and taps just too late; the first tap kicks off, as does a tap after each miss.
    /// </summary>
    public void PlayTaps(string script)
    {
        var bus = new BusRecorder().Record<CommandEvents.CommandChangedEvent>().Record<CommandEvents.CommandFailEvent>();
        TapScreen();
        for (int trick = 0; trick < script.Length; trick++)
        {
            Host.RunUntil(() => bus.Count<CommandEvents.CommandChangedEvent>() > trick, 10f);
            var command = bus.All<CommandEvents.CommandChangedEvent>()[trick].CommandInfo;
            if (script[trick] == 'P')
            {
                double opened = Time.timeAsDouble;
                float aim = command._timeCommand - (command.PerfectTime() / 2f);
                Host.RunUntil(() => Time.timeAsDouble - opened >= aim, 10f);
                TapScreen();
            }
            else
            {
                int fails = bus.Count<CommandEvents.CommandFailEvent>();
                Host.RunUntil(() => bus.Count<CommandEvents.CommandFailEvent>() > fails, 10f);
                if (script[trick] == 'L')
                {
                    TapScreen();
                    Host.RunFrames(1);
                }

                if (trick < script.Length - 1)
                {
                    Host.RunUntil(() => EngineObject.FindObjectOfType<CommandController>()!.CurrentCommandState == CommandState.WaitingToStart, 10f);
                    TapScreen();
                }
            }
        }
    }

    /// <summary>Waits for the end-of-game popup to be up over the play scene.</summary>
    public EndGameCanvasController WaitForPopup()
    {
        Host.RunUntil(() => Popup != null, 20f);
        Host.RunFrames(2);
        return Assert.IsType<EndGameCanvasController>(Popup);
    }

    /// <summary>Clicks the popup's button and waits for the main menu to be back in the play scene's place and the popup gone.</summary>
    public void ClosePopup()
    {
        Click("Close Button");
        Host.RunUntil(() => Popup == null && Menu != null && Exhibition == null, 5f);
        Assert.Null(Popup);
        Assert.NotNull(Menu);
        Assert.Null(Exhibition);
    }

    /// <summary>No transition of the loading manager covers the screen (or takes its taps).</summary>
    public static bool CurtainsDown() =>
        Zelvor.LoadingSystem.LoadingManager.instance.transitions.All(t => t == null || t.State == Zelvor.LoadingSystem.TransitionStates.None);

    public void Click(string button)
    {
        var target = EngineObject.FindObjectsOfType<Button>().Single(b => b.gameObject.name == button);
        var center = target.GetComponent<RectTransform>()!.GetScreenRect().center;
        Host.Tap(center.X, center.Y);
        Host.RunFrames(1);
    }

    private void TapScreen() => Host.Tap(Screen.width / 2f, Screen.height / 2f);
}
