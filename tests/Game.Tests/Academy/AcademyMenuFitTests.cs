using Engine;
using Engine.UI;
using Game.Tests.Events;

namespace Game.Tests.Academy;

/// <summary>The academy's UI scales to the window: on a short or a wide window every button of the main menu is whole on the screen.</summary>
public sealed class AcademyMenuFitTests : IDisposable
{
    private HeadlessHost? _host;

    public void Dispose() => _host?.Dispose();

    [Theory]
    [InlineData(540, 600)]
    [InlineData(960, 540)]
    [InlineData(540, 960)]
    public void Every_button_of_the_academy_menu_is_whole_on_the_screen(int width, int height)
    {
        _host = GameTestHost.Start(width: width, height: height);
        using var fixture = new AcademyFixture(null, "Renato");
        new AcademyPlay(_host).EnterAcademy();

        var buttons = EngineObject.FindObjectsOfType<Button>().Where(b => b.isActiveAndEnabled).ToList();
        Assert.Contains(buttons, b => b.gameObject.name == "Play Button");
        Assert.All(buttons, b =>
        {
            var rect = b.GetComponent<RectTransform>()!.GetScreenRect();
            Assert.True(rect.xMin >= 0f && rect.yMin >= 0f && rect.xMax <= width && rect.yMax <= height, $"{b.gameObject.name} at {rect} on a {width} x {height} window");
        });
    }
}
