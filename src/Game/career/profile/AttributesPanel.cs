using System.Numerics;
using Engine;
using Engine.UI;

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
        var root = new GameObject("Attributes");
        root.SetActive(false);
        root.transform.SetParent(parent, false);
        root.AddComponent<Canvas>().sortingOrder = 10;
        root.AddComponent<CanvasScaler>();
        var background = Child<Image>(root.transform, "Background");
        background.rectTransform.Stretch();
        background.color = Panel;
        background.raycastTarget = false;

        Label(root.transform, "Title", "ATTRIBUTES", new Vector2(0f, 760f), 72);
        Label(root.transform, "UnspentCaption", "Points to spend", new Vector2(-120f, 600f), 44);
        var unspent = Label(root.transform, "Unspent", "0", new Vector2(260f, 600f), 64);
        unspent.color = Accent;

        var counts = new Text[Names.Length];
        var values = new Text[Names.Length];
        var buttons = new Button[Names.Length];
        for (int i = 0; i < Names.Length; i++)
        {
            float y = 380f - i * 240f;
            var row = Child<Image>(root.transform, Names[i] + "Row");
            Place(row.rectTransform, new Vector2(0f, y), new Vector2(960f, 200f));
            row.color = Row;
            row.raycastTarget = false;
            Label(row.transform, "Name", Names[i], new Vector2(-250f, 40f), 48);
            counts[i] = Label(row.transform, "Points", "0", new Vector2(150f, 40f), 56);
            values[i] = Label(row.transform, "Effect", Effects[i], new Vector2(-100f, -50f), 36);
            buttons[i] = ButtonWith(row.transform, "Add", "+", new Vector2(370f, 0f), new Vector2(140f, 140f));
        }

        var reset = ButtonWith(root.transform, "Reset", "Reset", new Vector2(0f, -700f), new Vector2(420f, 140f));

        var view = root.AddComponent<AttributesUIController>();
        view.Configure(unspent, counts, values, reset, buttons);
        root.AddComponent<AttributesController>();
        root.SetActive(true);
        return view;
    }

    private static T Child<T>(Transform parent, string name)
        where T : Component, new()
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent, false);
        return child.AddComponent<T>();
    }

    private static void Place(RectTransform rect, Vector2 position, Vector2 size)
    {
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
    }

    private static Text Label(Transform parent, string name, string text, Vector2 position, int size)
    {
        var label = Child<Text>(parent, name);
        Place(label.rectTransform, position, new Vector2(560f, size * 1.5f));
        label.text = text;
        label.fontSize = size;
        label.alignment = TextAnchor.MiddleCenter;
        label.raycastTarget = false;
        return label;
    }

    private static Button ButtonWith(Transform parent, string name, string caption, Vector2 position, Vector2 size)
    {
        var image = Child<Image>(parent, name);
        Place(image.rectTransform, position, size);
        image.color = Accent;
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        var text = Label(image.transform, "Caption", caption, Vector2.Zero, 56);
        text.color = Panel;
        return button;
    }
}
