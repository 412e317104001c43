namespace Zelvor.AnimationSystem.Clips;

/// <summary>A key pose at a time of a clip, seconds.</summary>
public readonly record struct ClipKey(float Time, KeyPose Pose);
