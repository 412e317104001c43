/*
 * Checks canvases that live in the 3D scene instead of over the screen. RingCanvas hangs a small
 * canvas under a raised object, and the tests read world corners from it and look at which canvas
 * lists it appears in. No frame is run, so moving or switching off an object must show at once in
 * what is read next.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.Rendering;

public sealed class WorldSpaceCanvasTests : IDisposable
{
    private readonly HeadlessHost _host = new(width: 540, height: 960);

    public void Dispose() => _host.Dispose();

    /// <summary>A 100 x 100 canvas at 1/100 scale under a 3D object at (0, 2, 0): one world unit across.</summary>
    private static Canvas RingCanvas()
    {
        var holder = new GameObject("Ball");
        holder.transform.position = new Vector3(0f, 2f, 0f);
        var go = new GameObject("Ring");
        go.transform.SetParent(holder.transform, false);
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        canvas.rectTransform.sizeDelta = new Vector2(100f, 100f);
        // 100 units at 0.01 make one world unit, so the ring spans 0.5 to each side of the ball's
        // centre.
        canvas.transform.localScale = new Vector3(0.01f);
        return canvas;
    }

    [Fact]
    public void ElementsArePlacedInTheSceneThroughTheCanvasTransform()
    {
        var canvas = RingCanvas();
        var image = UiFixture.Element<Image>(canvas, "Fill", new Vector2(25f, 0f), new Vector2(50f, 50f));
        var corners = new Vector3[4];

        canvas.rectTransform.GetWorldCorners(corners);
        // The canvas size stays in canvas units, whatever its scale in the world.
        Assert.Equal(new Vector2(100f, 100f), canvas.canvasSize);
        // Corner 0 is the bottom left and corner 2 the top right.
        AssertNear(new Vector3(-0.5f, 1.5f, 0f), corners[0]);
        AssertNear(new Vector3(0.5f, 2.5f, 0f), corners[2]);

        canvas.transform.parent!.position = new Vector3(3f, 2f, 0f);
        image.rectTransform.GetWorldCorners(corners);
        // The fill's centre is 25 units, or 0.25, right of the ball now at x = 3, and it is 0.5
        // across: x runs from 3 to 3.5 and y from 1.75 to 2.25.
        AssertNear(new Vector3(3f, 1.75f, 0f), corners[0]);
        AssertNear(new Vector3(3.5f, 2.25f, 0f), corners[2]);
    }

    [Fact]
    public void AWorldSpaceCanvasIsDrawnInTheSceneNotOverTheScreenAndTakesNoPointer()
    {
        var world = RingCanvas();
        UiFixture.Element<Image>(world, "Fill", Vector2.Zero, new Vector2(100f, 100f));
        var screen = UiFixture.Canvas();

        Assert.Equal(new[] { screen }, Canvas.GetDrawOrder());
        Assert.Equal(new[] { world }, Canvas.GetWorldSpaceCanvases());
        // The screen canvas holds no elements, so a hit could come only from the world canvas.
        Assert.Null(EventSystem.current.Raycast(new Vector2(0f, 0f)).gameObject);

        world.gameObject.SetActive(false);
        Assert.Empty(Canvas.GetWorldSpaceCanvases());
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
