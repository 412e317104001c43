using System.Numerics;
using Engine;
using Game.Tests.Events;
using Game.Tests.Framework;

namespace Game.Tests.Academy;

/// <summary>
/// The academy looks the same every time it shows: the camera of the character stage stands where it stood when the
/// academy opened once an exhibition is over and the main menu is back, whether the game was won or lost.
/// </summary>
public sealed class AcademyViewTests : HostedTest
{
    [Theory]
    [InlineData("PPPPP")]
    [InlineData("PF")]
    public void After_an_exhibition_the_academy_camera_is_back_where_it_was(string script)
    {
        using var fixture = new AcademyFixture(null, "Renato");
        AcademyPlay.PrepareTapStar(AcademyPlay.FiveTaps.Length);
        var play = new AcademyPlay(Host, realStage: true);
        play.EnterAcademy();
        Host.RunSeconds(2f);
        var before = View();

        play.PressPlay();
        play.PlayTaps(script);
        play.WaitForPopup();
        play.ClosePopup();
        Host.RunSeconds(3f);

        var after = View();
        Assert.True(Vector3.Distance(before.Position, after.Position) < 1e-3f, $"camera at {after.Position}, was at {before.Position}");
        Assert.True(Vector3.Dot(before.Forward, after.Forward) > 0.99999f, $"camera looks along {after.Forward}, looked along {before.Forward}");
        Assert.Equal(before.FieldOfView, after.FieldOfView, 3);
    }

    private static (Vector3 Position, Vector3 Forward, float FieldOfView) View()
    {
        var camera = Camera.main!;
        return (camera.transform.position, camera.transform.forward, camera.fieldOfView);
    }
}
