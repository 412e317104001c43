using System.Numerics;
using Engine;
using Engine.UI.Kit;
using Vostrel.AcademySystem;
using Zelvor.LoadingSystem;

namespace Zelvor.Scenes;

/// <summary>
/// The players' tunnel "Tunnel", loaded under "Background" when a star is won: the new star walks out between the
/// tunnel's dark walls under its lights, and at the cutscene's end the stadium comes back and the reward popups open.
/// </summary>
public static class TunnelScene
{
    public const string Name = SceneNames.Tunnel;

    public const string TitleKey = "reward_Tunnel";

    /// <summary>Real seconds of the walk out.</summary>
    public const float CutsceneSeconds = 3f;

    public static void Register() => SceneCatalog.Register(Name, _ => Build());

    private static void Build()
    {
        var canvas = MainMenuSceneUi.ScreenCanvas("Tunnel", 5);
        var walls = new Color(0.05f, 0.06f, 0.09f, 1f);
        var light = new Color(1f, 0.95f, 0.75f, 0.35f);
        canvas.Add(new UiPanel("Left Wall") { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(0.22f, 1f), Size = Vector2.Zero, Color = walls, RaycastTarget = false });
        canvas.Add(new UiPanel("Right Wall") { AnchorMin = new Vector2(0.78f, 0f), AnchorMax = Vector2.One, Size = Vector2.Zero, Color = walls, RaycastTarget = false });
        canvas.Add(new UiPanel("Ceiling") { AnchorMin = new Vector2(0f, 0.86f), AnchorMax = Vector2.One, Size = Vector2.Zero, Color = walls, RaycastTarget = false });
        for (int i = 0; i < 3; i++)
        {
            canvas.Add(new UiPanel("Light " + i) { Anchor = new Vector2(0.5f, 0.86f), Position = new Vector2((i - 1) * 260f, -20f), Size = new Vector2(160f, 24f), Color = light, RaycastTarget = false });
        }

        canvas.Add(new UiPanel("Blocker") { Fill = true, Color = new Color(0f, 0f, 0f, 0f) });
        canvas.Add(MainMenuSceneUi.TextLabel("Title", new Vector2(0f, 800f), 56, LocalizationManager.GetValue(TitleKey)));

        var director = canvas.AddComponent<CutscenePlayer>();
        director.duration = CutsceneSeconds;
        var loader = canvas.AddComponent<StarRewardLoader>();
        loader._director = director;
        loader.instantiateStar = true;
    }
}
