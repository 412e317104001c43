/*
 * Checks how canvas units become pixels: the scale factor a CanvasScaler picks, and where anchors,
 * offsets, pivots and scale put an element on the screen. UiFixture builds the canvas and its
 * elements, and the results are read straight back without running a frame, so layout must be
 * worked out on demand. Tests that need another screen size call Restart before making their
 * canvas. The last test covers swapping a plain transform for a RectTransform.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.Rendering;

public sealed class RectTransformTests : IDisposable
{
    private HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    // Screen, then the expected scale factor: by default the 1080 x 1920 reference scaled by the width or the height,
    // whichever keeps all of it on the screen.
    [InlineData(540, 960, 0.5f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(720, 960, 0.5f)]
    [InlineData(540, 600, 0.3125f)]
    [InlineData(960, 540, 0.28125f)]
    public void TheScalerFitsThePortraitReferenceOnTheScreen(int width, int height, float factor)
    {
        Restart(width, height);
        var canvas = UiFixture.Canvas();

        // The factor is the smaller of width / 1080 and height / 1920: for 540 x 600, the smaller
        // of 0.5 and 0.3125.
        Assert.Equal(factor, canvas.scaleFactor, 3);
        var screenRect = canvas.rectTransform.GetScreenRect();
        Assert.Equal(new Rect(0, 0, width, height), Round(screenRect));
        // The canvas must never be smaller than the reference: 540 x 600 at 0.3125 gives 1728 x
        // 1920 units. The 0.1 allows for float error.
        Assert.True(canvas.rectTransform.rect.width >= 1079.9f && canvas.rectTransform.rect.height >= 1919.9f, $"the canvas is {canvas.rectTransform.rect.width} x {canvas.rectTransform.rect.height}");
    }

    [Theory]
    [InlineData(CanvasScaler.ScreenMatchMode.MatchWidthOrHeight, 0f, 720, 960, 0.6667f)]
    [InlineData(CanvasScaler.ScreenMatchMode.MatchWidthOrHeight, 1f, 960, 960, 0.5f)]
    [InlineData(CanvasScaler.ScreenMatchMode.MatchWidthOrHeight, 0.5f, 540, 1920, 0.7071f)]
    [InlineData(CanvasScaler.ScreenMatchMode.Shrink, 0f, 540, 600, 0.5f)]
    public void TheOtherMatchModesScaleByTheWidthTheHeightOrTheLargerRatio(CanvasScaler.ScreenMatchMode mode, float match, int width, int height, float factor)
    {
        Restart(width, height);
        var canvas = UiFixture.Canvas();
        var scaler = canvas.GetComponent<CanvasScaler>()!;
        scaler.screenMatchMode = mode;
        scaler.matchWidthOrHeight = match;

        // A match of 0.5 blends the ratios by geometric mean: 0.5 and 1 give 0.7071, where a plain
        // average would give 0.75. Shrink takes the larger ratio, 0.5 rather than 0.3125.
        Assert.Equal(factor, canvas.scaleFactor, 3);
    }

    [Fact]
    public void AnAnchoredElementIsPlacedInCanvasUnitsAndDrawnInPixels()
    {
        // 540 x 960 pixels: half the reference, so one canvas unit is half a pixel.
        var canvas = UiFixture.Canvas();
        var corner = UiFixture.Element<Image>(canvas, "Corner", new Vector2(-20, -40), new Vector2(200, 100));
        var rt = corner.rectTransform;
        // Element has already set the position and size; moving the anchors and pivot keeps those
        // numbers but measures them from the parent's top right corner.
        rt.anchorMin = rt.anchorMax = Vector2.One;
        rt.pivot = Vector2.One;

        // Top right corner 20 units in and 40 down: (1060, 1880) in canvas units, 200 x 100.
        Assert.Equal(new Rect(430, 890, 100, 50), Round(rt.GetScreenRect()));
        // The local rect is measured from the pivot, here the top right corner, so it extends to
        // negative values.
        Assert.Equal(new Rect(-200, -100, 200, 100), Round(rt.rect));
    }

    [Fact]
    public void AStretchedElementFollowsItsParentWithItsOffsets()
    {
        var canvas = UiFixture.Canvas();
        var panel = UiFixture.Element<Image>(canvas, "Panel", Vector2.Zero, new Vector2(600, 400));
        var fill = UiFixture.Element<Image>(panel, "Fill", Vector2.Zero, Vector2.Zero);
        fill.rectTransform.Stretch();
        fill.rectTransform.offsetMin = new Vector2(10, 20);
        fill.rectTransform.offsetMax = new Vector2(-30, -40);

        // Panel: centred, 600 x 400 units, so (240, 760)-(840, 1160); the fill is inset by its offsets.
        Assert.Equal(new Rect(125, 390, 280, 170), Round(fill.rectTransform.GetScreenRect()));
        Assert.Equal(new Vector2(10, 20), fill.rectTransform.offsetMin);
        Assert.Equal(new Vector2(-30, -40), fill.rectTransform.offsetMax);
        // The size delta is offsetMax - offsetMin, (-30 - 10, -40 - 20), which is negative because
        // the fill is smaller than its parent.
        Assert.Equal(new Vector2(-40, -60), fill.rectTransform.sizeDelta);
    }

    [Fact]
    public void ScaleShrinksAnElementAndItsChildrenAboutItsPivot()
    {
        var canvas = UiFixture.Canvas();
        var popup = UiFixture.Element<Image>(canvas, "Popup", Vector2.Zero, new Vector2(800, 800));
        var badge = UiFixture.Element<Image>(popup, "Badge", new Vector2(200, 0), new Vector2(100, 100));
        popup.transform.localScale = new Vector3(0.5f, 0.5f, 1f);

        // The popup's centre stays at the screen centre (270, 480); everything inside is half size.
        Assert.Equal(new Rect(170, 380, 200, 200), Round(popup.rectTransform.GetScreenRect()));
        // The badge sits 200 units right, times 0.5 for the popup and 0.5 for the canvas: 50
        // pixels, so its centre is at x = 320 and its 25 pixels start at 307.5.
        Assert.Equal(new Rect(307.5f, 467.5f, 25, 25), Round(badge.rectTransform.GetScreenRect()));
    }

    [Fact]
    public void SwappingInARectTransformKeepsTheHierarchy()
    {
        var parent = new GameObject("Parent");
        var child = new GameObject("Child");
        child.transform.SetParent(parent.transform, false);
        parent.transform.localPosition = new Vector3(5, 6, 7);

        var rt = parent.AddComponent<RectTransform>();

        // The new component takes the old transform's place: the object and the child must both
        // point to it, and the local X and Y carry over as the anchored position.
        Assert.Same(rt, parent.transform);
        Assert.Same(rt, child.transform.parent);
        Assert.Equal(new Vector2(5, 6), rt.anchoredPosition);
    }

    private void Restart(int width, int height)
    {
        // The old host goes first, then the new one brings the screen size; a canvas made before
        // this belongs to the old host.
        _host.Dispose();
        _host = new HeadlessHost(width: width, height: height);
    }

    /// <summary>
    /// Rounds to hundredths so that rects can be compared exactly despite float error.
    /// </summary>
    private static Rect Round(Rect r) =>
        new(MathF.Round(r.x, 2), MathF.Round(r.y, 2), MathF.Round(r.width, 2), MathF.Round(r.height, 2));
}
