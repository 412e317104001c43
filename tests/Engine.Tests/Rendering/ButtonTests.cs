/*
 * Checks a UI Button from pointer input to listener calls and tint. MakeButton puts a 300 x 120
 * button in the middle of a canvas; tests queue pointer events at the screen centre and run
 * frames, which is when the events reach the button. The listener test skips the pointer and
 * invokes onClick directly.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.Rendering;

public sealed class ButtonTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AClickCallsTheListenersAndTheHeldButtonIsTinted()
    {
        var button = MakeButton();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        _host.PointerDown(270, 480);
        // The frame between press and release is needed to see the held tint; with both in one
        // frame it could not be observed.
        _host.RunFrames(1);
        Assert.Equal(button.pressedColor, button.targetGraphic!.tint);

        _host.PointerUp(270, 480);
        _host.RunFrames(1);
        Assert.Equal(1, clicks);
        Assert.Equal(Color.white, button.targetGraphic.tint);
    }

    [Fact]
    public void ANonInteractableButtonIgnoresClicksAndLooksDisabled()
    {
        var button = MakeButton();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        button.interactable = false;

        _host.Tap(270, 480);
        _host.RunFrames(2);

        Assert.Equal(0, clicks);
        Assert.Equal(button.disabledColor, button.targetGraphic!.tint);
    }

    [Fact]
    public void ListenersBoundByTheSceneBuilderSurviveRemoveAllListeners()
    {
        var calls = new List<string>();
        // A listener added while the scene's builder runs counts as part of the scene, unlike
        // those added after loading.
        SceneCatalog.Register("ButtonScene", _ =>
        {
            var b = MakeButton();
            b.onClick.AddListener(() => calls.Add("scene"));
        });
        _host.LoadScene("ButtonScene");
        var button = EngineObject.FindObjectOfType<Button>()!;

        // Kept in a variable because removal needs an equal delegate; a second lambda with the
        // same text would not match.
        Action game = () => calls.Add("game");
        button.onClick.AddListener(game);
        button.onClick.AddListener(() => calls.Add("game 2"));
        button.onClick.RemoveListener(game);
        button.onClick.Invoke();
        // Drops only "game 2", so the first Invoke logs "scene" and "game 2" and the second logs
        // "scene" alone.
        button.onClick.RemoveAllListeners();
        button.onClick.Invoke();

        Assert.Equal(["scene", "game 2", "scene"], calls);
    }

    private static Button MakeButton()
    {
        var canvas = UiFixture.Canvas();
        var image = UiFixture.Element<Image>(canvas, "Play", Vector2.Zero, new Vector2(300, 120));
        // targetGraphic is not set here, so the tests rely on the button finding the Image on its
        // own object.
        return image.gameObject.AddComponent<Button>();
    }
}
