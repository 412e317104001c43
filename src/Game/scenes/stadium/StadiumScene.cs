using System.Numerics;
using Engine;

namespace Zelvor.Scenes.Stadium;

/// <summary>
/// Builds the football stadium from primitive shapes: a striped pitch with its markings and goals, advertising
/// boards, stands full of spectators on three sides, four floodlight towers, the light, the sky and its clouds, and the main
/// camera behind the near end looking over the pitch in portrait. The space around the origin is left clear for
/// the footballer that stands there. Day and night differ only by their <see cref="StadiumLighting"/>.
/// </summary>
public static class StadiumScene
{
    public static void Build(StadiumLighting lighting)
    {
        ArgumentNullException.ThrowIfNull(lighting);
        var kit = new ShapeKit();
        RenderSettings.ambientLight = lighting.Ambient;
        BuildCamera(lighting);
        BuildMainLight(lighting);
        StadiumPitch.Build(kit, ShapeKit.Group("Pitch", null, Vector3.Zero));
        StadiumStands.Build(kit, ShapeKit.Group("Stands", null, Vector3.Zero));
        StadiumFloodlights.Build(kit, ShapeKit.Group("Floodlights", null, Vector3.Zero), lighting.FloodlightsOn);
        StadiumSky.Build(kit, ShapeKit.Group("Sky", null, Vector3.Zero), lighting.Clouds);
    }

    private static void BuildCamera(StadiumLighting lighting)
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.position = new Vector3(0f, 4f, -8f);
        go.transform.LookAt(new Vector3(0f, 0.5f, 20f));
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = 75f;
        camera.nearClipPlane = 0.3f;
        camera.farClipPlane = 400f;
        camera.backgroundColor = lighting.Sky;
    }

    private static void BuildMainLight(StadiumLighting lighting)
    {
        var go = new GameObject("Directional Light");
        go.transform.eulerAngles = lighting.MainLightAngles;
        var light = go.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = lighting.MainLightColor;
        light.intensity = lighting.MainLightIntensity;
    }
}
