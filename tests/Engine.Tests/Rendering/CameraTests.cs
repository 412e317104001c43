/*
 * Checks that the camera's conversions between world, screen and ray agree with each other and
 * with the matrices used for drawing, and that Camera.main picks the right camera. The pose-driven
 * tests run over perspective and orthographic cameras, placing a point relative to the camera's
 * own axes so that it is in view whatever the pose. Screen coordinates are pixels with the origin
 * at the bottom left and depth in Z.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    /// <summary>
    /// The expected pixels below are worked out from this size, so 540, 960 and the centre (270,
    /// 480) must change with it.
    /// </summary>
    private readonly HeadlessHost _host = new(width: 540, height: 960);

    public void Dispose() => _host.Dispose();

    public static TheoryData<bool, float, float, float, float, float> Poses => new()
    {
        // orthographic, camera x, y, z, pitch, yaw
        { false, 0f, 0f, 0f, 0f, 0f },
        { false, 0f, 6f, -12f, 20f, 0f },
        { false, 3f, 2f, -5f, -10f, 35f },
        { true, 0f, 0f, 0f, 0f, 0f },
        { true, -4f, 10f, 2f, 60f, 200f },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void WorldToScreenAndBackReturnsThePoint(bool orthographic, float x, float y, float z, float pitch, float yaw)
    {
        var camera = MakeCamera(orthographic, new Vector3(x, y, z), pitch, yaw);
        // Nine units ahead along the camera's forward axis, which is why the screen point's Z must
        // be 9 for either projection.
        var world = camera.transform.position + (camera.transform.forward * 9f) + (camera.transform.right * 1.5f) - (camera.transform.up * 2f);

        var screen = camera.WorldToScreenPoint(world);
        var back = camera.ScreenToWorldPoint(screen);

        AssertNear(world, back);
        Assert.Equal(9f, screen.Z, 3);
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void TheProjectionMatrixDrawsPointsWhereWorldToScreenSaysTheyAre(bool orthographic, float x, float y, float z, float pitch, float yaw)
    {
        var camera = MakeCamera(orthographic, new Vector3(x, y, z), pitch, yaw);
        var world = camera.transform.position + (camera.transform.forward * 20f) + (camera.transform.right * 3f) + (camera.transform.up * 1f);

        // System.Numerics treats vectors as rows, so the view matrix comes first and the
        // projection second; swapping them gives a wrong result.
        var clip = Vector4.Transform(new Vector4(world, 1f), camera.worldToCameraMatrix * camera.projectionMatrix);
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        var screen = camera.WorldToScreenPoint(world);

        // Maps -1..1 to pixels: 0 becomes 0.5 * 540 = 270, the middle column, and 1 becomes 540,
        // the right edge.
        Assert.Equal(screen.X, (ndc.X + 1f) * 0.5f * 540f, 2);
        Assert.Equal(screen.Y, (ndc.Y + 1f) * 0.5f * 960f, 2);
        Assert.InRange(ndc.Z, -1f, 1f);
    }

    [Fact]
    public void ThePictureHasRightToTheRightAndUpAtTheTop()
    {
        var camera = MakeCamera(false, new Vector3(0, 0, -10), 0f, 0f);

        var centre = camera.WorldToScreenPoint(Vector3.Zero);
        var right = camera.WorldToScreenPoint(new Vector3(1, 0, 0));
        var up = camera.WorldToScreenPoint(new Vector3(0, 1, 0));

        Assert.Equal(270f, centre.X, 3);
        Assert.Equal(480f, centre.Y, 3);
        Assert.True(right.X > centre.X);
        Assert.True(up.Y > centre.Y);

        // 60 degrees of vertical view: at distance 10 the top edge is 10 * tan(30 degrees) above the centre.
        var top = camera.WorldToScreenPoint(new Vector3(0, 10f * MathF.Tan(MathF.PI / 6f), 0));
        Assert.Equal(960f, top.Y, 2);
    }

    [Fact]
    public void ARayThroughAPixelPassesThroughWhatIsDrawnThere()
    {
        var camera = MakeCamera(false, new Vector3(1, 5, -8), 25f, 10f);
        var world = new Vector3(2, 0.5f, 4);
        var screen = camera.WorldToScreenPoint(world);

        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Projects the point onto the ray to get its distance along it, which relies on a
        // unit-length direction. If the ray misses the point, GetPoint lands beside it and the
        // check fails.
        float along = Vector3.Dot(world - ray.origin, ray.direction);

        AssertNear(world, ray.GetPoint(along));
        // The ray starts 0.3 in front of the camera, measured along its forward axis, not at the
        // camera's position.
        Assert.Equal(0.3f, Vector3.Dot(ray.origin - camera.transform.position, camera.transform.forward), 3);
    }

    [Fact]
    public void MainIsTheTaggedEnabledCameraElseTheFirstEnabledOne()
    {
        Assert.Null(Camera.main);

        // The untagged camera is made first, so the tagged one can win only by its tag and not by
        // its age.
        var plain = new GameObject("Plain").AddComponent<Camera>();
        var tagged = new GameObject("Tagged") { tag = "MainCamera" }.AddComponent<Camera>();
        Assert.Same(tagged, Camera.main);

        // A disabled camera loses its claim even with the tag, and the untagged one takes over; an
        // inactive object then removes that one too.
        tagged.enabled = false;
        Assert.Same(plain, Camera.main);

        plain.gameObject.SetActive(false);
        Assert.Null(Camera.main);
    }

    private static Camera MakeCamera(bool orthographic, Vector3 position, float pitch, float yaw)
    {
        var go = new GameObject("Camera");
        go.transform.position = position;
        go.transform.eulerAngles = new Vector3(pitch, yaw, 0f);
        var camera = go.AddComponent<Camera>();
        camera.orthographic = orthographic;
        return camera;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // The tolerance covers float rounding gathered over the trip through the matrices and
        // back.
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
