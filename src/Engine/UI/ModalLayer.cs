using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A layer stretched over its whole parent that catches every pointer press over it, so nothing drawn under it
/// (on this canvas or on lower ones) is touched while it is shown. Its image's colour tints what lies below (clear
/// by default). Put it first under a popup's root, before the popup's own controls, so they stay above it.
/// </summary>
public sealed class ModalLayer : Behaviour
{
    /// <summary>The image that draws the layer and catches the pointer.</summary>
    public Image layer => gameObject.GetComponent<Image>() ?? gameObject.AddComponent<Image>();

    /// <summary>Whether the layer catches the pointer; off, it only tints.</summary>
    public bool blocksTouches
    {
        get => layer.raycastTarget;
        set => layer.raycastTarget = value;
    }

    /// <summary>A new layer of colour <paramref name="tint"/> over the whole of <paramref name="parent"/>.</summary>
    public static ModalLayer Create(Transform parent, Color tint, string name = "Modal Layer")
    {
        var go = new GameObject(name);
        var rect = go.AddComponent<RectTransform>();
        rect.SetParent(parent, false);
        rect.Stretch();
        var layer = go.AddComponent<ModalLayer>();
        layer.layer.color = tint;
        layer.blocksTouches = true;
        return layer;
    }

    /// <summary>A clear layer: blocks without darkening.</summary>
    public static ModalLayer Create(Transform parent) => Create(parent, new Color(0f, 0f, 0f, 0f));

    internal static RectTransform Child(Transform parent, string name, Vector2 size)
    {
        var go = new GameObject(name);
        var rect = go.AddComponent<RectTransform>();
        rect.SetParent(parent, false);
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.Zero;
        rect.pivot = Vector2.Zero;
        rect.sizeDelta = size;
        return rect;
    }
}
