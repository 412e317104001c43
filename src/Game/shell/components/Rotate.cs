using System.Numerics;
using Engine;

namespace ZelvorSystem.Utils;

/// <summary>A spinner: turns its object about the vertical axis at 100 degrees a second (game time).</summary>
public class Rotate : Behaviour
{
    public const float DegreesPerSecond = 100f;

    public Vector3 angle;

    protected override void Start() => angle = transform.localEulerAngles;

    protected override void Update()
    {
        angle.Y += DegreesPerSecond * Time.deltaTime;
        transform.localEulerAngles = angle;
    }
}
