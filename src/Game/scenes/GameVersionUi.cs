using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Kit;
using ZelvorSystem.Utils;

namespace Zelvor.Scenes;

/// <summary>The version label in the bottom corner of the screen, above every other canvas and never in the pointer's way.</summary>
public static class GameVersionUi
{
    public const int CanvasOrder = 110;

    public static GameVersion Build()
    {
        UiLabel label;
        var canvas = new UiCanvas("Game Version")
        {
            Order = CanvasOrder,
            Child = label = new UiLabel("Version")
            {
                Anchor = new Vector2(1f, 0f),
                Pivot = new Vector2(1f, 0f),
                Size = new Vector2(300f, 50f),
                Position = new Vector2(-16f, 8f),
                FontSize = 26,
                Alignment = TextAnchor.LowerRight,
                Color = new Color(1f, 1f, 1f, 0.6f),
                Text = "",
            },
        };
        var version = canvas.AddComponent<GameVersion>();
        version.txtVersion = label.Label;
        return version;
    }
}
