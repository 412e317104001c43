using Engine;

namespace Zelvor.BallSystem;

/// <summary>The ball's spawn point: at creation it builds the ball from its template here, under its own parent.</summary>
public class BallLoader : Behaviour
{
    /// <summary>The ball template, set by the scene; its builder puts the root under the parent it is given before adding components.</summary>
    public Prefab? ballTemplate;

    private Transform? _ballTransformPosition;

    /// <summary>The ball built here; none until creation, or without a template.</summary>
    public GameObject? BallInstance { get; private set; }

    protected override void Awake()
    {
        _ballTransformPosition = transform;
        if (ballTemplate == null)
        {
            Debug.LogError("[BallLoader] no ball template is set; the scene has no ball");
            return;
        }

        // Built under the spawn point first, so the ball wakes (and keeps its start position) where it spawns.
        var ball = Instantiate(ballTemplate, _ballTransformPosition);
        ball.transform.localPosition = System.Numerics.Vector3.Zero;
        ball.transform.localRotation = System.Numerics.Quaternion.Identity;
        ball.transform.SetParent(_ballTransformPosition.parent, true);
        BallInstance = ball;
    }
}
