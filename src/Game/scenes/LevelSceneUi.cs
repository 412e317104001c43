using System.Numerics;
using Engine;
using Engine.UI.Kit;
using Zelvor.LevelSystem;

namespace Zelvor.Scenes;

/// <summary>
/// The saga level's screens: the HUD along the top (level, tricks left, score, likes, exit), the end screen's
/// victory and defeat panels, and the rewards over them (<see cref="RewardSceneUi"/>). Canvas units of the 1080 × 1920
/// reference.
/// </summary>
public static class LevelSceneUi
{
    public const int HudOrder = GamePlayPlayExtras.PlayCanvasOrder + 3;
    public const int EndOrder = HudOrder + 5;
    public const int LevelUpOrder = EndOrder + 5;

    private static readonly Color PanelColour = new(0.08f, 0.12f, 0.25f, 0.95f);
    private static readonly Color Green = new(0.2f, 0.65f, 0.3f);
    private static readonly Color Blue = new(0.25f, 0.45f, 0.8f);
    private static readonly Color Orange = new(0.9f, 0.55f, 0.15f);

    public static void Build(Transform root)
    {
        BuildHud(root);
        BuildEndScreen(root);
        RewardSceneUi.Build(root);
    }

    private static void BuildHud(Transform root)
    {
        UiLabel level, counter, score;
        UiImage[] likes = new UiImage[3];
        var canvas = new UiCanvas("Level HUD Canvas") { Parent = root, Order = HudOrder };
        var hud = canvas.AddComponent<LevelHudUI>();
        canvas.Add(new UiElement("Top Bar")
        {
            Position = new Vector2(0f, 700f),
            Size = new Vector2(1080f, 140f),
            Children =
            [
                level = MainMenuSceneUi.TextLabel("Level Label", new Vector2(-330f, 30f), 40),
                counter = MainMenuSceneUi.TextLabel("Tricks Left", new Vector2(-330f, -30f), 32),
                score = MainMenuSceneUi.TextLabel("Score", new Vector2(0f, 0f), 56),
                likes[0] = Like("Like 1", new Vector2(250f, 0f), 64f),
                likes[1] = Like("Like 2", new Vector2(320f, 0f), 64f),
                likes[2] = Like("Like 3", new Vector2(390f, 0f), 64f),
            ],
        });
        canvas.Add(new UiButton("Exit Button")
        {
            Position = new Vector2(460f, 880f),
            Size = new Vector2(110f, 90f),
            Color = new Color(0.75f, 0.2f, 0.2f),
            Sprite = MainMenuSceneUi.ButtonSprite,
            OnClick = hud.OnExitButtonClicked,
            Child = MainMenuSceneUi.TextLabel("Exit Label", Vector2.Zero, 34, LocalizationManager.GetValue("saga_Exit")),
        });
        hud._levelText = level.Label;
        hud._counterText = counter.Label;
        hud._scoreText = score.Label;
        hud._likes = Array.ConvertAll(likes, like => like.Image);
    }

    private static void BuildEndScreen(Transform root)
    {
        UiLabel victoryLevel, victoryScore, followers, defeatLevel, defeatScore;
        UiPanel victory, defeat;
        UiButton extra;
        UiImage[] likes = new UiImage[3];
        var canvas = new UiCanvas("Level End Canvas") { Parent = root, Order = EndOrder };
        var end = canvas.AddComponent<LevelEndScreenAlt>();
        canvas.Add(victory = new UiPanel("Victory Panel")
        {
            Size = new Vector2(800f, 1000f),
            Color = PanelColour,
            Children =
            [
                MainMenuSceneUi.TextLabel("Victory Title", new Vector2(0f, 380f), 80, LocalizationManager.GetValue("saga_Victory")),
                victoryLevel = MainMenuSceneUi.TextLabel("Victory Level", new Vector2(0f, 270f), 44),
                likes[0] = Like("Victory Like 1", new Vector2(-170f, 110f), 150f),
                likes[1] = Like("Victory Like 2", new Vector2(0f, 140f), 150f),
                likes[2] = Like("Victory Like 3", new Vector2(170f, 110f), 150f),
                victoryScore = MainMenuSceneUi.TextLabel("Victory Score", new Vector2(0f, -40f), 72),
                followers = MainMenuSceneUi.TextLabel("Victory Followers", new Vector2(0f, -150f), 40),
                MainMenuSceneUi.MenuButton("Victory Menu Button", new Vector2(0f, -360f), LocalizationManager.GetValue("saga_Continue"), Green, end.GoToSagamapScreen),
            ],
        });
        canvas.Add(defeat = new UiPanel("Defeat Panel")
        {
            Size = new Vector2(800f, 1000f),
            Color = PanelColour,
            Children =
            [
                MainMenuSceneUi.TextLabel("Defeat Title", new Vector2(0f, 380f), 80, LocalizationManager.GetValue("saga_Defeat")),
                defeatLevel = MainMenuSceneUi.TextLabel("Defeat Level", new Vector2(0f, 270f), 44),
                defeatScore = MainMenuSceneUi.TextLabel("Defeat Score", new Vector2(0f, 80f), 72),
                extra = MainMenuSceneUi.MenuButton("Extra Movement Button", new Vector2(0f, -200f), LocalizationManager.GetValue("saga_ExtraMovement"), Orange, end.UseExtraMovement),
                MainMenuSceneUi.MenuButton("Defeat Menu Button", new Vector2(0f, -360f), LocalizationManager.GetValue("saga_BackToMap"), Blue, end.GoToSagamapScreen),
            ],
        });
        end._victory = victory.GameObject;
        end._defeat = defeat.GameObject;
        end._victoryLevel = victoryLevel.Label;
        end._defeatLevel = defeatLevel.Label;
        end._victoryScore = victoryScore.Label;
        end._defeatScore = defeatScore.Label;
        end._followers = followers.Label;
        end._likes = Array.ConvertAll(likes, like => like.Image);
        end._extraMovementButton = extra.GameObject;
    }

    private static UiImage Like(string name, Vector2 position, float size) =>
        new(name) { Position = position, Size = new Vector2(size, size), Sprite = "saga/like_empty", RaycastTarget = false };
}
