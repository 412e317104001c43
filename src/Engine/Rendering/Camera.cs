using System.Numerics;

namespace Engine;

/// <summary>
/// A view of the scene, through the object's transform: it looks along its forward axis (+Z) with +Y up and +X
/// to the right of the picture. Screen points are in pixels of the whole screen (<see cref="Screen"/>), origin
/// at the bottom left, Y up; their z is the distance in front of the camera in world units.
/// The desktop host draws the 3D pass through <see cref="main"/>, clearing to its <see cref="backgroundColor"/>.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The tag that marks the main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>
    /// The first enabled camera on an active object tagged "MainCamera", else the first enabled camera, in load
    /// order; null when there is none.
    /// </summary>
    public static Camera? main
    {
        get
        {
            Camera? tagged = null;
            Camera? first = null;
            foreach (var camera in AwakeRegistry<Camera>.Current.Items)
            {
                if (camera.IsDestroyed || !camera.isActiveAndEnabled)
                {
                    continue;
                }

                if (camera.CompareTag(MainCameraTag))
                {
                    tagged = Earlier(tagged, camera);
                }
                else if (tagged == null)
                {
                    first = Earlier(first, camera);
                }
            }

            return tagged ?? first;
        }
    }

    /// <summary>False: perspective, true: orthographic.</summary>
    public bool orthographic { get; set; }

    /// <summary>Vertical field of view of a perspective camera, in degrees.</summary>
    public float fieldOfView { get; set; } = 60f;

    /// <summary>Half the height of an orthographic camera's view, in world units.</summary>
    public float orthographicSize { get; set; } = 5f;

    public float nearClipPlane { get; set; } = 0.3f;

    public float farClipPlane { get; set; } = 1000f;

    /// <summary>The colour the picture is cleared to before the scene is drawn (the sky).</summary>
    public Color backgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Order among cameras, lower first (the desktop host draws the main camera only, for now).</summary>
    public float depth { get; set; }

    public int pixelWidth => Math.Max(1, Screen.width);

    public int pixelHeight => Math.Max(1, Screen.height);

    /// <summary>Width over height of the picture.</summary>
    public float aspect => pixelWidth / (float)pixelHeight;

    /// <summary>World to camera space (row vectors: <c>Vector3.Transform(p, m)</c>); camera space has +Z forward.</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var cameraToWorld = Matrix4x4.CreateFromQuaternion(transform.rotation) * Matrix4x4.CreateTranslation(transform.position);
            Matrix4x4.Invert(cameraToWorld, out var inverse);
            return inverse;
        }
    }

    /// <summary>
    /// Camera space to clip space (row vectors), depth -1 at the near plane and +1 at the far plane, so that
    /// <c>ndc = clip / clip.W</c> and a pixel is <c>(ndc + 1) / 2 * size</c> from the bottom left.
    /// </summary>
    public Matrix4x4 projectionMatrix
    {
        get
        {
            float n = nearClipPlane;
            float f = farClipPlane;
            if (orthographic)
            {
                float h = orthographicSize;
                return new Matrix4x4(
                    1f / (h * aspect), 0, 0, 0,
                    0, 1f / h, 0, 0,
                    0, 0, 2f / (f - n), 0,
                    0, 0, -(f + n) / (f - n), 1);
            }

            float k = 1f / HalfHeightAtUnitDistance;
            return new Matrix4x4(
                k / aspect, 0, 0, 0,
                0, k, 0, 0,
                0, 0, (f + n) / (f - n), 1,
                0, 0, -2f * f * n / (f - n), 0);
        }
    }

    protected override void Awake() => AwakeRegistry<Camera>.Current.Add(this);

    protected override void OnDestroy() => AwakeRegistry<Camera>.Current.Remove(this);

    private static Camera Earlier(Camera? current, Camera candidate) =>
        current == null || HierarchyOrder.Compare(candidate.transform, current.transform) < 0 ? candidate : current;

    private float HalfHeightAtUnitDistance => MathF.Tan(fieldOfView * 0.5f * MathUtil.Deg2Rad);

    /// <summary>The pixel where a world point appears, with z its distance in front of the camera (negative: behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 position)
    {
        var p = Vector3.Transform(position, worldToCameraMatrix);
        var (halfWidth, halfHeight) = HalfExtentAt(p.Z);
        float ndcX = halfWidth == 0f ? 0f : p.X / halfWidth;
        float ndcY = halfHeight == 0f ? 0f : p.Y / halfHeight;
        return new Vector3((ndcX + 1f) * 0.5f * pixelWidth, (ndcY + 1f) * 0.5f * pixelHeight, p.Z);
    }

    /// <summary>The world point at pixel (x, y) of <paramref name="position"/>, <c>position.Z</c> world units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 position)
    {
        var (halfWidth, halfHeight) = HalfExtentAt(position.Z);
        float ndcX = (2f * position.X / pixelWidth) - 1f;
        float ndcY = (2f * position.Y / pixelHeight) - 1f;
        var local = new Vector3(ndcX * halfWidth, ndcY * halfHeight, position.Z);
        return Vector3.Transform(local, transform.rotation) + transform.position;
    }

    /// <summary>The ray from the near plane through pixel (x, y) of <paramref name="position"/> (its z is ignored).</summary>
    public Ray ScreenPointToRay(Vector3 position)
    {
        var near = ScreenToWorldPoint(new Vector3(position.X, position.Y, nearClipPlane));
        if (orthographic)
        {
            return new Ray(near, transform.forward);
        }

        var far = ScreenToWorldPoint(new Vector3(position.X, position.Y, nearClipPlane + 1f));
        return new Ray(near, far - near);
    }

    public Ray ScreenPointToRay(Vector2 position) => ScreenPointToRay(new Vector3(position, 0f));

    /// <summary>Half the width and height of the view at <paramref name="distance"/> in front of the camera.</summary>
    private (float HalfWidth, float HalfHeight) HalfExtentAt(float distance)
    {
        float halfHeight = orthographic ? orthographicSize : distance * HalfHeightAtUnitDistance;
        return (halfHeight * aspect, halfHeight);
    }
}
