namespace Zelvor.Scenes.Stadium;

/// <summary>
/// Where things are, in metres. The pitch runs along +Z away from the camera; the spot where a footballer stands,
/// the origin, lies on the pitch between the near goal and the camera's view of the far end.
/// </summary>
internal static class StadiumLayout
{
    public const float PitchWidth = 45f;
    public const float PitchLength = 90f;
    public const float NearGoalLineZ = -12f;
    public const float FarGoalLineZ = NearGoalLineZ + PitchLength;
    public const float HalfwayZ = NearGoalLineZ + (PitchLength / 2f);
    public const float HalfWidth = PitchWidth / 2f;

    /// <summary>Space between the lines and the front of the stands (boards stand in it).</summary>
    public const float RunOff = 4f;

    public const float LineWidth = 0.2f;
    public const float CircleRadius = 9.15f;
    public const float GoalWidth = 7.32f;
    public const float GoalHeight = 2.44f;
}
