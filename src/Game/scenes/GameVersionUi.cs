using System.Numerics;
using Engine;
using Engine.UI;
using ZelvorSystem.Utils;

namespace Zelvor.Scenes;

/// <summary>The version label in the bottom corner of the screen, above every other canvas and never in the pointer's way.</summary>
public static class GameVersionUi
{
    public const int CanvasOrder = 110;

    public static GameVersion Build()
    {
        var canvas = MainMenuSceneUi.Canvas("Game Version", CanvasOrder);
        var label = MainMenuSceneUi.Label(canvas, "Version", Vector2.Zero, 26);
        label.rectTransform.anchorMin = label.rectTransform.anchorMax = new Vector2(1f, 0f);
        label.rectTransform.pivot = new Vector2(1f, 0f);
        label.rectTransform.sizeDelta = new Vector2(300f, 50f);
        label.rectTransform.anchoredPosition = new Vector2(-16f, 8f);
        label.alignment = TextAnchor.LowerRight;
        label.color = new Color(1f, 1f, 1f, 0.6f);
        var version = canvas.gameObject.AddComponent<GameVersion>();
        version.txtVersion = label;
        return version;
    }
}
