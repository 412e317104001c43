using System.Numerics;
using Engine;
using Engine.UI.Kit;

/// <summary>
/// Builds the saga profile's attribute screen on its own canvas: the points left to spend, one row per attribute
/// (name, points, effect and a "+" button), and a reset button. The controller announces the profile's points
/// when the screen first runs; the view then shows and allocates them.
/// </summary>
public static class AttributesPanel
{
    private static readonly string[] Names = ["Charisma", "Agility", "Technique", "Control"];

    /// <summary>The effect templates: "{0}" becomes the base value × the points.</summary>
    private static readonly string[] Effects = ["+{0}% bar filling", "+{0}% tap window", "-{0}% swipe speed", "{0}% stall saves"];

    private static readonly Color Panel = Color.FromHex("#13233B");
    private static readonly Color Row = Color.FromHex("#1E3557");
    private static readonly Color Accent = Color.FromHex("#E0B43C");

    /// <summary>Builds the screen under <paramref name="parent"/> and returns its view.</summary>
    public static AttributesUIController Build(Transform? parent)
    {
        UiLabel unspent;
        UiButton reset;
        var rows = new AttributeRow[Names.Length];
        var root = new UiCanvas("Attributes")
        {
            Active = false,
            Parent = parent,
            Order = 10,
            Children =
            [
                new UiPanel("Background") { Fill = true, Color = Panel, RaycastTarget = false },
                Label("Title", "ATTRIBUTES", new Vector2(0f, 760f), 72),
                Label("UnspentCaption", "Points to spend", new Vector2(-120f, 600f), 44),
                unspent = new UiLabel("Unspent") { Position = new Vector2(260f, 600f), Size = LabelSize(64), Text = "0", FontSize = 64, Color = Accent },
                .. Names.Select((name, i) => (rows[i] = AttributeRowOf(name, Effects[i], new Vector2(0f, 380f - i * 240f))).Panel),
                reset = ButtonWith("Reset", "Reset", new Vector2(0f, -700f), new Vector2(420f, 140f)),
            ],
        };

        var view = root.AddComponent<AttributesUIController>();
        view.Configure(
            unspent.Label,
            rows.Select(row => row.Points.Label).ToArray(),
            rows.Select(row => row.Effect.Label).ToArray(),
            reset.Button,
            rows.Select(row => row.Add.Button).ToArray());
        root.AddComponent<AttributesController>();
        root.GameObject.SetActive(true);
        return view;
    }

    /// <summary>One attribute's row: its name, its points, the effect they give, and the "+" button that spends a point on it.</summary>
    private static AttributeRow AttributeRowOf(string name, string effect, Vector2 position)
    {
        UiLabel points, effectLabel;
        UiButton add;
        var panel = new UiPanel(name + "Row")
        {
            Position = position,
            Size = new Vector2(960f, 200f),
            Color = Row,
            RaycastTarget = false,
            Children =
            [
                Label("Name", name, new Vector2(-250f, 40f), 48),
                points = Label("Points", "0", new Vector2(150f, 40f), 56),
                effectLabel = Label("Effect", effect, new Vector2(-100f, -50f), 36),
                add = ButtonWith("Add", "+", new Vector2(370f, 0f), new Vector2(140f, 140f)),
            ],
        };
        return new AttributeRow(panel, points, effectLabel, add);
    }

    private sealed record AttributeRow(UiPanel Panel, UiLabel Points, UiLabel Effect, UiButton Add);

    private static Vector2 LabelSize(int fontSize) => new(560f, fontSize * 1.5f);

    private static UiLabel Label(string name, string text, Vector2 position, int size) =>
        new(name) { Position = position, Size = LabelSize(size), Text = text, FontSize = size };

    private static UiButton ButtonWith(string name, string caption, Vector2 position, Vector2 size) => new(name)
    {
        Position = position,
        Size = size,
        Color = Accent,
        Child = new UiLabel("Caption") { Size = LabelSize(56), Text = caption, FontSize = 56, Color = Panel },
    };
}
