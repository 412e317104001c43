/*
 * Lays out a fixed set of empty ranking rows and then fills them from RankingController. Build
 * first creates the row panels and keeps their labels and backgrounds in a list, then pairs that
 * list in order with the ranked entries. Position in the list is the sole link between an entry
 * and its row. The scene is built on load from the stored score and holds no state afterwards.
 */
using System.Numerics;
using Engine;
using Engine.UI.Kit;
using Vostrel.AcademySystem;
using Zelvor.LoadingSystem;

namespace Zelvor.Scenes;

/// <summary>
/// The club's local ranking "Ranking", loaded under "Panel": the ten best competitors with their scores and the
/// player's highlighted row at its place, or below the tenth in its band.
/// </summary>
public static class RankingScene
{
    public const string Name = SceneNames.Ranking;

    public const string TitleKey = "mainmenu_Ranking";

    private static readonly Color Row = new(0.1f, 0.15f, 0.3f, 0.92f);
    private static readonly Color PlayerRow = new(0.85f, 0.6f, 0.15f, 0.97f);

    public static void Register() => SceneCatalog.Register(Name, _ => Build());

    private static void Build()
    {
        var canvas = MainMenuSceneUi.ScreenCanvas("Ranking", 10);
        canvas.Add(MainMenuSceneUi.TextLabel("Ranking Title", new Vector2(0f, 700f), 60, LocalizationManager.GetValue(TitleKey)));
        var rows = new List<(UiLabel Position, UiLabel Score, UiPanel Background)>();
        // The bound is inclusive, which leaves one row more than TopCount for a player below the
        // top. With ten, row 11 stands at 560 - 10 × 110 = -540.
        for (int i = 0; i <= RankingController.TopCount; i++)
        {
            UiLabel position, score;
            var row = canvas.Add(new UiPanel("Ranking Row " + (i + 1))
            {
                Position = new Vector2(0f, 560f - (i * 110f)),
                Size = new Vector2(900f, 96f),
                Color = Row,
                Children =
                [
                    position = new UiLabel("Position") { Position = new Vector2(-330f, 0f), Size = new Vector2(200f, 90f), FontSize = 44 },
                    score = new UiLabel("Score") { Position = new Vector2(200f, 0f), Size = new Vector2(400f, 90f), FontSize = 44 },
                ],
            });
            rows.Add((position, score, row));
        }

        // A missing save counts as a score of 0.
        int playerScore = AcademySaveManager.StoredData?.profile.Score ?? 0;
        // Zip stops at the shorter side: rows without an entry keep their blank labels and plain
        // colour.
        foreach (var (entry, (position, score, background)) in RankingController.Rows(RankingController.GetTopRanking(), playerScore).Zip(rows))
        {
            position.Label.text = RankingController.PositionText(entry.Position);
            // Pads to five digits, so 420 reads 00420; larger scores keep their digits.
            score.Label.text = entry.Score.ToString("00000", System.Globalization.CultureInfo.InvariantCulture);
            background.Image.color = entry.IsPlayer ? PlayerRow : Row;
        }
    }
}
