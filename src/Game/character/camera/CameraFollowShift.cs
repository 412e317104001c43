using System.Numerics;

namespace Zelvor.CameraSystem;

/// <summary>
/// How far a camera must move, along its own up axis and back along its view, for a followed sphere (the ball and
/// its ring) to fit inside the view together with the subject (the star, from the feet to above the head, as much of
/// it as the framing shows), without turning: moving back widens what the view holds at every depth, moving up
/// shifts it. Points are in the camera's own space (+Z forward, +Y up); the view holds a point when its |x| stays
/// within <see cref="Fill"/> of the view's half width at its depth, and its y within <see cref="Fill"/> of the half
/// height below the centre and <see cref="FillTop"/> above it (the top of the picture is kept for the play's hints).
/// </summary>
public readonly struct CameraFollowShift
{
    /// <summary>The share of the view's half size the framed points may use across and below the centre; the rest is a margin.</summary>
    public const float Fill = 0.9f;

    /// <summary>The share of the view's half height the framed points may use above the centre.</summary>
    public const float FillTop = 0.75f;

    private const int PointCount = 4;

    // Each point as (height, depth): the sphere's top and bottom, the subject's bottom and top.
    private readonly Vector2 _ballTop;
    private readonly Vector2 _ballBottom;
    private readonly Vector2 _subjectBottom;
    private readonly Vector2 _subjectTop;
    private readonly float _top;
    private readonly float _bottom;

    /// <param name="ball">The followed sphere's centre, in camera space.</param>
    /// <param name="radius">Its radius.</param>
    /// <param name="subjectBottom">The subject's lowest point (the feet), in camera space.</param>
    /// <param name="subjectTop">The subject's highest point (above the head), in camera space.</param>
    /// <param name="tanHalfHeight">The tangent of half the view's vertical angle.</param>
    /// <param name="tanHalfWidth">The tangent of half the view's horizontal angle.</param>
    public CameraFollowShift(Vector3 ball, float radius, Vector3 subjectBottom, Vector3 subjectTop, float tanHalfHeight, float tanHalfWidth)
    {
        _top = FillTop * tanHalfHeight;
        _bottom = Fill * tanHalfHeight;
        float bottom = MathF.Max(subjectBottom.Y, -_bottom * subjectBottom.Z);
        float top = MathF.Min(subjectTop.Y, _top * subjectTop.Z);

        _ballTop = new Vector2(ball.Y + radius, ball.Z);
        _ballBottom = new Vector2(ball.Y - radius, ball.Z);
        _subjectBottom = new Vector2(bottom, subjectBottom.Z);
        _subjectTop = new Vector2(top, subjectTop.Z);

        // Every pair of points must fit between the view's bottom and top edges: y_i - y_j <= top (z_i + back) + bottom (z_j + back).
        float back = MathF.Max(0f, ((MathF.Abs(ball.X) + radius) / (Fill * tanHalfWidth)) - ball.Z);
        for (int i = 0; i < PointCount; i++)
        {
            for (int j = 0; j < PointCount; j++)
            {
                var (high, low) = (Point(i), Point(j));
                back = MathF.Max(back, (high.X - low.X - (_top * high.Y) - (_bottom * low.Y)) / (_top + _bottom));
            }
        }

        MinimumBack = back;
    }

    /// <summary>The smallest move back that lets everything fit.</summary>
    public float MinimumBack { get; }

    /// <summary>The moves up that keep every point inside the view with the camera <paramref name="back"/> further back (at least <see cref="MinimumBack"/>).</summary>
    public (float Lowest, float Highest) UpRange(float back)
    {
        float lowest = float.NegativeInfinity;
        float highest = float.PositiveInfinity;
        for (int i = 0; i < PointCount; i++)
        {
            var p = Point(i);
            lowest = MathF.Max(lowest, p.X - (_top * (p.Y + back)));
            highest = MathF.Min(highest, p.X + (_bottom * (p.Y + back)));
        }

        return (lowest, MathF.Max(lowest, highest));
    }

    private Vector2 Point(int index) => index switch
    {
        0 => _ballTop,
        1 => _ballBottom,
        2 => _subjectBottom,
        _ => _subjectTop,
    };
}
