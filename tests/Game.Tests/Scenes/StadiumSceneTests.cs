/*
 * Loads the day and night stadium scenes on a headless host and inspects the objects they create:
 * camera, lights, shapes and their materials. The checks search the loaded scene by type or name,
 * so their counts cover the whole scene and change with anything added to it. One test runs per
 * scene name, one compares day with night, and one projects world points through the day camera.
 */
using System.Numerics;
using Engine;
using Zelvor.Scenes;
using Zelvor.Scenes.Stadium;

namespace Game.Tests.Scenes;

public sealed class StadiumSceneTests : IDisposable
{
    private readonly HeadlessHost _host = GameTestHost.Start();

    public void Dispose() => _host.Dispose();

    public static TheoryData<string> Stadiums => new() { GameScenes.StadiumDay, GameScenes.StadiumNight };

    [Theory]
    [MemberData(nameof(Stadiums))]
    public void TheStadiumLoadsWithAMainCameraLightsAndShapesAndNoError(string scene)
    {
        _host.LoadScene(scene);
        _host.RunFrames(3);

        var camera = Camera.main;
        Assert.NotNull(camera);
        Assert.Equal(Camera.MainCameraTag, camera.tag);
        // The sky colour is compared with the lighting preset of the same scene, so loading one
        // scene with the other's preset fails here.
        var lighting = scene == GameScenes.StadiumDay ? StadiumLighting.Day : StadiumLighting.Night;
        Assert.Equal(lighting.Sky, camera.backgroundColor);
        Assert.Contains(EngineObject.FindObjectsOfType<Light>(), l => l.type == LightType.Directional);
        Assert.True(EngineObject.FindObjectsOfType<MeshRenderer>().Length > 1000, "the stands hold a crowd");
        Assert.DoesNotContain(_host.Log, line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void OnlyTheNightHasLitFloodlights()
    {
        _host.LoadScene(GameScenes.StadiumDay);
        // The day's counts are taken before the night scene loads, since the helpers search
        // whatever is loaded when they are called.
        int dayLamps = GlowingShapes();
        int dayPointLights = PointLights();
        var dayShapes = EngineObject.FindObjectsOfType<MeshRenderer>().Length;

        _host.LoadScene(GameScenes.StadiumNight);

        Assert.Equal(0, dayPointLights);
        Assert.Equal(4, PointLights());
        Assert.True(GlowingShapes() > dayLamps, "the lamps glow at night");

        // One builder: the same stadium, shape for shape.
        Assert.Equal(dayShapes, EngineObject.FindObjectsOfType<MeshRenderer>().Length);
    }

    [Fact]
    public void TheCameraFramesTheFarGoalAndKeepsTheForegroundClear()
    {
        _host.LoadScene(GameScenes.StadiumDay);
        var camera = Camera.main!;

        var farGoal = camera.WorldToScreenPoint(GameObject.Find("Far Goal")!.transform.position);
        Assert.InRange(farGoal.X, 0f, Screen.width);
        Assert.InRange(farGoal.Y, 0f, Screen.height);
        // The screen ranges alone are not enough: a point behind the camera can also project
        // inside them, so its depth must be positive.
        Assert.True(farGoal.Z > 0f);

        // The origin has to appear in the middle fifth of the width: on a screen 1000 wide, X from
        // 400 to 600.
        var spot = camera.WorldToScreenPoint(Vector3.Zero);
        Assert.InRange(spot.X, Screen.width * 0.4f, Screen.width * 0.6f);
        Assert.InRange(spot.Y, 0f, Screen.height * 0.5f);

        // Nothing but the flat pitch stands within a footballer's reach of the origin.
        var inTheWay = EngineObject.FindObjectsOfType<MeshRenderer>()
            .Where(r => r.transform.position is { } p && MathF.Abs(p.X) < 3f && MathF.Abs(p.Z) < 3f && r.transform.lossyScale.Y > 0.05f)
            .Select(r => r.gameObject.name)
            .ToList();
        // A shape counts as in the way when its position is less than 3 from the origin on both X
        // and Z and its Y scale is above 0.05, which lets the thin pitch pass. Keeping names makes
        // a failure say which objects they are.
        Assert.Empty(inTheWay);
    }

    private static int PointLights() => EngineObject.FindObjectsOfType<Light>().Count(l => l.type == LightType.Point);

    /// <summary>
    /// Glow is read from each renderer's material, not from Light components, so lamps and point
    /// lights are checked independently.
    /// </summary>
    private static int GlowingShapes() =>
        EngineObject.FindObjectsOfType<MeshRenderer>().Count(r => r.material.GetFloat(Material.EmissionProperty) > 0f);
}
