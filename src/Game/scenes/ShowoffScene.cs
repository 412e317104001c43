using System.Numerics;
using Engine;
using Engine.Timeline;
using Engine.UI;
using Engine.UI.Kit;
using Zelvor.LoadingSystem;
using Zelvor.ShowoffSystem;

namespace Zelvor.Scenes;

/// <summary>
/// The avatar's showoff "Showoff", opened from the avatar screen: the player's avatar on its stage plays the
/// showoff timeline (<see cref="ShowoffTimelines.AvatarShowoff"/>) through the showoff graph as soon as it stands.
/// Along the bottom: pause (a panel whose OK resumes), restart and skip; pause and skip are there only while the
/// showoff runs. The back button returns to the avatar screen.
/// </summary>
public static class ShowoffScene
{
    public const string Name = SceneNames.Showoff;

    public const string TitleKey = "showoff_Title";
    public const string PauseKey = "showoff_Pause";
    public const string PausedKey = "showoff_Paused";
    public const string OkKey = "showoff_Ok";
    public const string RestartKey = "showoff_Restart";
    public const string SkipKey = "showoff_Skip";

    public static void Register() => SceneCatalog.Register(Name, _ => Build());

    private static void Build()
    {
        AvatarStage.BuildScreenScene();

        // The showoff listens before the avatar is announced on the first frame; the avatar runs its graph.
        var showoff = new GameObject("Showoff");
        var director = showoff.AddComponent<TimelinePlayer>();
        director.playableAsset = ShowoffTimelines.Create(ShowoffTimelines.AvatarShowoff, ShowoffTimelines.AvatarMoves);
        var controller = showoff.AddComponent<ShowoffController>();
        controller._director = director;
        controller._showoffAnimator = ShowoffGraph.Create(out controller._emptyFirstState, out controller._emptySecondState);
        AvatarStage.Build("Showoff Stage", animate: false);

        BuildControls();
    }

    private static void BuildControls()
    {
        UiButton pause, restart, skip;
        UiPanel panel;
        UiImage ok;
        var canvas = MainMenuSceneUi.ScreenCanvas("Showoff Controls", 10);
        canvas.Add(AvatarCustomizeScene.TitleBand(LocalizationManager.GetValue(TitleKey), () => AvatarCustomizeScene.Load(SceneNames.AvatarCustomize)));
        pause = canvas.Add(Control("Pause Button", -360f, PauseKey, AvatarCustomizeScene.Choice));
        restart = canvas.Add(Control("Restart Button", 0f, RestartKey, AvatarCustomizeScene.Choice));
        skip = canvas.Add(Control("Skip Button", 360f, SkipKey, AvatarCustomizeScene.Go));

        // The pause panel: shown, it pauses the showoff; a click on it (its OK) hides it and resumes.
        panel = canvas.Add(new UiPanel("Pause Panel")
        {
            Fill = true,
            Color = new Color(0f, 0f, 0f, 0.6f),
            Active = false,
            Children =
            [
                MainMenuSceneUi.TextLabel("Paused Label", new Vector2(0f, 120f), 72, LocalizationManager.GetValue(PausedKey)),
                ok = new UiImage("OK Button")
                {
                    Position = new Vector2(0f, -120f),
                    Size = MainMenuSceneUi.ButtonSize,
                    Color = AvatarCustomizeScene.Go,
                    Sprite = MainMenuSceneUi.ButtonSprite,
                    Type = ImageType.Sliced,
                    RaycastTarget = false,
                    Child = MainMenuSceneUi.TextLabel("OK Label", Vector2.Zero, MainMenuSceneUi.ButtonFontSize, LocalizationManager.GetValue(OkKey)),
                },
            ],
        });
        var pauseUi = panel.AddComponent<PauseShowoffUI>();
        pauseUi._okButton = ok.GameObject;
        panel.AddComponent<ResumeShowoffButton>();

        var pauseButton = pause.AddComponent<PauseShowoffButton>();
        (pauseButton._image, pauseButton._text, pauseButton._pausePanel) = (pause.Image, pause.Rect.GetChild(0).gameObject, panel.GameObject);
        restart.AddComponent<RestartShowoffButton>();
        var skipButton = skip.AddComponent<SkipShowoffButton>();
        (skipButton._image, skipButton._text) = (skip.Image, skip.Rect.GetChild(0).gameObject);
    }

    private static UiButton Control(string name, float x, string key, Color color) =>
        MainMenuSceneUi.MenuButton(name, new Vector2(x, -820f), LocalizationManager.GetValue(key), color, () => { });
}
