using Zelvor.CosmeticSystem;

namespace Zelvor.ActorSystem;

/// <summary>
/// The body measures of one build of the footballer, in metres: where each bone sits from its parent and how
/// wide the body is. The two genders differ in height, shoulder and hip width and limb thickness.
/// </summary>
public sealed record RigProportions(
    float PelvisHeight,
    float SpineLength,
    float ChestLength,
    float NeckLength,
    float HeadLift,
    float HeadSize,
    float ShoulderWidth,
    float ShoulderDrop,
    float UpperArm,
    float Forearm,
    float HipWidth,
    float Thigh,
    float Shin,
    float FootLength,
    float LimbThickness,
    float TorsoDepth)
{
    /// <summary>The male build: the proportions the clips are authored on.</summary>
    public static readonly RigProportions Male = new(
        PelvisHeight: 0.95f, SpineLength: 0.12f, ChestLength: 0.22f, NeckLength: 0.22f, HeadLift: 0.1f, HeadSize: 0.25f,
        ShoulderWidth: 0.19f, ShoulderDrop: 0.05f, UpperArm: 0.28f, Forearm: 0.26f, HipWidth: 0.1f,
        Thigh: 0.43f, Shin: 0.42f, FootLength: 0.14f, LimbThickness: 1f, TorsoDepth: 0.2f);

    /// <summary>The female build: a little shorter, narrower shoulders, wider hips, slimmer limbs.</summary>
    public static readonly RigProportions Female = new(
        PelvisHeight: 0.91f, SpineLength: 0.11f, ChestLength: 0.21f, NeckLength: 0.21f, HeadLift: 0.095f, HeadSize: 0.24f,
        ShoulderWidth: 0.165f, ShoulderDrop: 0.05f, UpperArm: 0.265f, Forearm: 0.245f, HipWidth: 0.105f,
        Thigh: 0.415f, Shin: 0.4f, FootLength: 0.13f, LimbThickness: 0.86f, TorsoDepth: 0.18f);

    public static RigProportions For(GenderType gender) => gender == GenderType.Female ? Female : Male;

    /// <summary>The width across the shoulders' outer edges.</summary>
    public float TorsoWidth => (ShoulderWidth * 2f) - 0.02f;

    /// <summary>How far the hips sit below the pelvis bone.</summary>
    public float HipDrop => 0.05f;

    /// <summary>The ankle bone's height over the ground in the rest pose.</summary>
    public float AnkleHeight => PelvisHeight - HipDrop - Thigh - Shin;
}
