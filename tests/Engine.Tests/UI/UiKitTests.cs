/*
 * Builds small screens as object trees with the UI kit and checks the real objects that come out:
 * their order, placement and reaction to a tap. Sizes and positions are given in canvas units,
 * while screen rectangles and taps are in pixels, so at scale 0.5 every canvas distance is halved
 * before comparing. Each test builds its tree first, then reads it back through the transforms.
 */
using System.Numerics;
using Engine.UI;
using Engine.UI.Kit;

namespace Engine.Tests.UI;

/// <summary>Screens described as trees with the UI kit, on the headless host's 540 × 960 screen (canvas scale 0.5).</summary>
public sealed class UiKitTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no test sees objects left by
    /// another.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_tree_is_built_in_the_order_written_with_each_child_placed_in_its_parent()
    {
        UiLabel title;
        var clicks = 0;
        var canvas = new UiCanvas("Menu")
        {
            Order = 7,
            Children =
            [
                new UiPanel("Shade") { Fill = true, Color = new Color(0f, 0f, 0f, 0.5f), RaycastTarget = false },
                new UiPanel("Window")
                {
                    Size = new Vector2(600f, 400f),
                    Position = new Vector2(0f, 200f),
                    Children =
                    [
                        title = new UiLabel("Title") { Size = new Vector2(500f, 100f), FontSize = 48, Text = "Hello" },
                        new UiButton("Ok") { Position = new Vector2(0f, -120f), Size = new Vector2(200f, 80f), OnClick = () => clicks++ },
                    ],
                },
            ],
        };

        Assert.Equal(7, canvas.Canvas.sortingOrder);
        Assert.Equal(["Shade", "Window"], Names(canvas.Rect));
        Assert.Equal(["Title", "Ok"], Names(canvas.Rect.GetChild(1)));
        // Fill stretches the shade over the whole canvas, so its rectangle equals the 540 × 960
        // screen.
        Assert.Equal(new Rect(0f, 0f, 540f, 960f), ((RectTransform)canvas.Rect.GetChild(0)).GetScreenRect());
        Assert.Equal((TextAnchor.MiddleCenter, false, "Hello"), (title.Label.alignment, title.Label.raycastTarget, title.Label.text));

        // The window's centre is 200 units above the screen's, the button 120 below that: (270, 480 + 100 - 60).
        _host.Tap(270f, 520f);
        _host.RunFrames(2);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_list_places_its_children_from_its_start_one_step_apart()
    {
        // Child i lands at Start + i × Step, so x runs -210, 210, 630. The list's placement
        // overrides the 999 that Deny sets for itself, and a child added later takes the next
        // slot.
        var list = new UiList("Options")
        {
            Start = new Vector2(-210f, -270f),
            Step = new Vector2(420f, 0f),
            Children = [new UiElement("Deny") { Position = new Vector2(999f, 999f) }, new UiElement("Confirm")],
        };
        list.Add(new UiElement("Later"));

        Assert.Equal(
            [new Vector2(-210f, -270f), new Vector2(210f, -270f), new Vector2(630f, -270f)],
            Enumerable.Range(0, 3).Select(i => ((RectTransform)list.Rect.GetChild(i)).anchoredPosition));
    }

    [Fact]
    public void An_element_added_under_a_plain_transform_or_built_inactive_keeps_its_placement()
    {
        var root = new GameObject("Root").transform;
        // Only a UiList replaces a child's position; under a plain transform the element keeps its
        // own, even while inactive.
        var element = new UiImage("Icon") { Parent = root, Position = new Vector2(10f, 20f), Size = new Vector2(64f, 64f), Active = false };
        var child = root.AddChild<Probe>("Logic");

        Assert.Same(root, element.Rect.parent);
        Assert.Equal((new Vector2(10f, 20f), new Vector2(64f, 64f)), (element.Rect.anchoredPosition, element.Rect.sizeDelta));
        Assert.False(element.GameObject.activeSelf);
        Assert.Equal(["Icon", "Logic"], Names(root));
        Assert.True(child.isActiveAndEnabled);
    }

    /// <summary>
    /// Reads names in sibling order, so comparing them also checks the order of creation.
    /// </summary>
    private static List<string> Names(Transform parent) => Enumerable.Range(0, parent.childCount).Select(i => parent.GetChild(i).gameObject.name).ToList();

    private sealed class Probe : Behaviour
    {
    }
}
