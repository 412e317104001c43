using System.Numerics;
using Engine.UI;

namespace Engine.Tests.Rendering;

/// <summary>Builds canvases and UI elements the way a scene builder does.</summary>
internal static class UiFixture
{
    /// <summary>A root canvas scaled from the portrait 1080 x 1920 reference.</summary>
    public static Canvas Canvas(int sortingOrder = 0, string name = "Canvas")
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        return canvas;
    }

    /// <summary>An element of <paramref name="size"/> canvas units centred at <paramref name="position"/> from its parent's centre.</summary>
    public static T Element<T>(Component parent, string name, Vector2 position, Vector2 size)
        where T : Component, new()
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        rt.SetParent(parent.transform, false);
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return go.AddComponent<T>();
    }
}
