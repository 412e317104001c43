using System.Numerics;
using Engine;
using Engine.UI;

namespace Zelvor.Scenes;

/// <summary>The plain screen pieces the academy's menu and popup scenes are built from.</summary>
public static class MainMenuSceneUi
{
    /// <summary>A screen canvas drawn above the play scene's own canvases.</summary>
    public static Transform Canvas(string name, int order)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        go.AddComponent<Canvas>().sortingOrder = order;
        go.AddComponent<CanvasScaler>();
        return go.transform;
    }

    public static Image Panel(Transform parent, string name, Vector2 position, Vector2 size, Color color)
    {
        var image = Element(parent, name, position, size).AddComponent<Image>();
        image.color = color;
        return image;
    }

    public static Text Label(Transform parent, string name, Vector2 position, int size, string text = "")
    {
        var label = Element(parent, name, position, new Vector2(640f, size * 2.8f)).AddComponent<Text>();
        label.fontSize = size;
        label.alignment = TextAnchor.MiddleCenter;
        label.color = Color.white;
        label.raycastTarget = false;
        label.text = text;
        return label;
    }

    /// <summary>A coloured button with a centred label; <paramref name="onClick"/> runs at each click.</summary>
    public static Button Button(Transform parent, string name, Vector2 position, string label, Color color, Action onClick)
    {
        var image = Panel(parent, name, position, new Vector2(360f, 120f), color);
        image.sprite = Sprite.Get("ui/button");
        image.type = ImageType.Sliced;
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddListener(onClick);
        Label(image.transform, name + " Label", Vector2.Zero, 44, label);
        return button;
    }

    private static GameObject Element(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        var rect = go.AddComponent<RectTransform>();
        rect.SetParent(parent, false);
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
        return go;
    }
}
