/*
 * Checks how pointer events travel from the host to UI handlers. The constructor builds the canvas
 * and two squares, each with a ClickRecorder writing to one shared log. A test queues presses and
 * releases on the host, runs a frame to route them, and compares the log with the exact sequence
 * expected. Some tests also ask EventSystem.current directly what lies under a point, which
 * separates what is hit from what is told.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.Rendering;

/// <summary>
/// Pointer routing on a 540 x 960 screen (half the 1080 x 1920 reference): two overlapping 400-unit squares at the
/// centre, "Back" below "Front", so the screen centre (270, 480) is over both.
/// </summary>
public sealed class EventSystemTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _log = new();
    private readonly Canvas _canvas;
    private readonly Image _back;
    private readonly Image _front;

    public EventSystemTests()
    {
        _canvas = UiFixture.Canvas();
        // The order matters: of two siblings on one canvas, the later one is drawn and hit on top.
        _back = Square(_canvas, "Back");
        _front = Square(_canvas, "Front");
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheTopmostTargetGetsThePressAndTheClick()
    {
        _host.PointerDown(270, 480);
        _host.RunFrames(1);
        // Released a few pixels away but on the same element, which still makes a click.
        _host.PointerUp(272, 481);
        _host.RunFrames(1);

        Assert.Equal(["Front:down", "Front:up", "Front:click"], _log);
    }

    [Fact]
    public void APressAndReleaseInsideOneFrameIsStillAClick()
    {
        _host.Tap(270, 480);
        _host.RunFrames(1);

        Assert.Equal(["Front:down", "Front:up", "Front:click"], _log);
    }

    [Fact]
    public void AHigherSortingOrderCanvasIsOnTop()
    {
        var overlay = UiFixture.Canvas(sortingOrder: 5, name: "Overlay");
        Square(overlay, "Popup");

        // Built before the first canvas's squares would normally be on top: sorting order wins.
        _host.Tap(270, 480);
        _host.RunFrames(1);

        Assert.Equal(["Popup:down", "Popup:up", "Popup:click"], _log);
    }

    /// <summary>
    /// The last name is handled by the switch's default branch, so a name added here without its
    /// own case would test raycastTarget again.
    /// </summary>
    public static TheoryData<string> WaysToHideTheFront => new() { "inactive object", "disabled graphic", "disabled handler", "not a raycast target" };

    [Theory]
    [MemberData(nameof(WaysToHideTheFront))]
    public void AHiddenElementGetsNothingAndDoesNotBlock(string how)
    {
        switch (how)
        {
            case "inactive object":
                _front.gameObject.SetActive(false);
                break;
            case "disabled graphic":
                _front.enabled = false;
                break;
            case "disabled handler":
                // Still drawn and still catching the pointer, but with no live handler: nobody is told.
                _front.GetComponent<ClickRecorder>()!.enabled = false;
                break;
            default:
                _front.raycastTarget = false;
                break;
        }

        _host.Tap(270, 480);
        _host.RunFrames(1);

        // Three of the ways let the press through to Back. With only the handler disabled, Front
        // still catches the pointer, so neither square logs anything.
        Assert.Equal(how == "disabled handler" ? [] : ["Back:down", "Back:up", "Back:click"], _log);
    }

    [Fact]
    public void ADisabledCanvasHidesItsWholeTree()
    {
        _canvas.enabled = false;

        _host.Tap(270, 480);
        _host.RunFrames(1);

        Assert.Empty(_log);
        Assert.False(EventSystem.current.Raycast(new Vector2(270, 480)).isValid);
    }

    [Fact]
    public void AnElementHiddenWhileHeldGetsNoReleaseAndNoClick()
    {
        _host.PointerDown(270, 480);
        _host.RunFrames(1);
        // Hidden between press and release: the held element is no longer live when the release is
        // routed, so the log stops at the press.
        _front.gameObject.SetActive(false);
        _host.PointerUp(270, 480);
        _host.RunFrames(1);

        Assert.Equal(["Front:down"], _log);
    }

    [Fact]
    public void ReleasingElsewhereIsNoClick()
    {
        _host.PointerDown(270, 480);
        // At half scale the square covers 170 to 370 across and 380 to 580 up, so (10, 10) is
        // outside. The pressed element still gets the release, but no click follows.
        _host.PointerUp(10, 10);
        _host.RunFrames(1);

        Assert.Equal(["Front:down", "Front:up"], _log);
    }

    [Fact]
    public void AChildGraphicWithoutAHandlerClicksItsParent()
    {
        var label = UiFixture.Element<Text>(_front, "Label", Vector2.Zero, new Vector2(100, 50));
        label.text = "Play";

        _host.Tap(270, 480);
        _host.RunFrames(1);

        Assert.Equal(["Front:down", "Front:up", "Front:click"], _log);
        // The hit is the label itself; only the events climb to the nearest parent with a handler.
        Assert.Same(label.gameObject, EventSystem.current.Raycast(new Vector2(270, 480)).gameObject);
    }

    [Fact]
    public void AFailingHandlerIsReportedAndOtherPointersStillRoute()
    {
        // 700 reference units are 350 pixels, so the centre is at 480 + 350 = 830 and the element
        // covers 780 to 880, clear of the squares.
        var thrower = UiFixture.Element<Image>(_canvas, "Thrower", new Vector2(0, 700), new Vector2(200, 200));
        thrower.gameObject.AddComponent<ThrowingHandler>();

        _host.Tap(270, 830);
        _host.Tap(270, 480, pointer: 1);
        // The exception comes out of RunFrames only after the frame's events are routed, so the
        // second pointer's full click is already in the log.
        var error = Assert.Throws<InvalidOperationException>(() => _host.RunFrames(1));

        Assert.Equal("broken handler", error.Message);
        Assert.Equal(["Front:down", "Front:up", "Front:click"], _log);
    }

    private Image Square(Canvas canvas, string name)
    {
        var image = UiFixture.Element<Image>(canvas, name, Vector2.Zero, new Vector2(400, 400));
        // A recorder starts with a list of its own; replacing it with the shared one keeps the
        // events of all squares in a single order.
        image.gameObject.AddComponent<ClickRecorder>().Log = _log;
        return image;
    }

    private sealed class ThrowingHandler : Behaviour, IPointerClickHandler
    {
        public void OnPointerClick(PointerEventData eventData) => throw new InvalidOperationException("broken handler");
    }
}
