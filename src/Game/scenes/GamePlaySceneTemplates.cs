using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Kit;
using Zelvor.BallSystem;
using Zelvor.InputSystem;

namespace Zelvor.Scenes;

/// <summary>The templates the play scene builds from: the ball and the timing ring that the tap judge puts on it.</summary>
public static class GamePlaySceneTemplates
{
    /// <summary>The ball's radius, in metres (a size 5 football).</summary>
    public const float BallRadius = 0.11f;

    /// <summary>The ball: a root that flies (rigid body, collider) and a spinning mesh under it, so nothing parented to the root spins.</summary>
    public static readonly Prefab Ball = new("Ball", parent =>
    {
        var root = new GameObject("Ball");
        root.transform.SetParent(parent, false);
        var mesh = MeshRenderer.CreatePrimitive(PrimitiveType.Sphere, "Ball Mesh");
        mesh.transform.SetParent(root.transform, false);
        mesh.transform.localScale = new Vector3(BallRadius * 2f);
        var render = mesh.GetComponent<MeshRenderer>()!;
        render.material = new Material(new Color(0.96f, 0.96f, 0.93f)) { name = "Ball" };
        var rigid = root.AddComponent<Rigidbody>();
        rigid.mass = 0.43f;
        root.AddComponent<SphereCollider>().radius = BallRadius;
        var ball = root.AddComponent<Ball>();
        ball._render = render;
        ball._rigid = rigid;
        return root;
    });

    /// <summary>The timing ring: a small world-space canvas facing the camera with the time, perfect and effect images.</summary>
    public static readonly Prefab TimingRing = new("Timing Ring", parent =>
    {
        var root = new GameObject("Timing Ring");
        root.transform.SetParent(parent, false);
        var canvas = root.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        canvas.rectTransform.sizeDelta = new Vector2(100f, 100f);
        root.transform.localPosition = new Vector3(0f, 0f, -BallRadius * 1.5f);
        root.transform.localScale = new Vector3(0.0045f);
        var ring = root.AddComponent<TapFeedbackController_Test3>();
        ring._canvas = canvas;
        ring._timeArea = RingImage(root, "Time Area", "ui/ring_time", new Color(1f, 1f, 1f, 0.8f));
        ring._perfectArea = RingImage(root, "Perfect Area", "ui/ring_perfect", new Color(0.2f, 0.9f, 0.3f, 0.9f));
        ring._perfectEffect = RingImage(root, "Perfect Effect", "ui/ring_glow", new Color(1f, 0.95f, 0.4f, 0.6f));
        return root;
    });

    private static Image RingImage(GameObject parent, string name, string sprite, Color color) => new UiImage(name)
    {
        Parent = parent.transform,
        Fill = true,
        Sprite = sprite,
        Type = ImageType.Filled,
        Color = color,
        RaycastTarget = false,
    }.Image;
}
