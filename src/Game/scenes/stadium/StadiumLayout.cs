namespace Zelvor.Scenes.Stadium;

/// <summary>
/// Where things are, in metres. The pitch runs along +Z away from the camera; the spot where a footballer stands,
/// the origin, is the near penalty spot (11 m out from the near goal line), so the star stands on its white disc.
/// </summary>
internal static class StadiumLayout
{
    public const float PitchWidth = 45f;
    public const float PitchLength = 90f;
    public const float NearGoalLineZ = -11f;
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
