namespace Engine.Animation;

/// <summary>
/// A rig's humanoid map: which bone (by name, found anywhere under the animator's object, or by a path from it)
/// plays each humanoid bone. The IK pass and <see cref="Animator.GetBoneTransform"/> go through it.
/// </summary>
public sealed class Avatar : EngineObject
{
    private readonly Dictionary<HumanBodyBones, string> _bones = new();

    public Avatar(string name) => this.name = name;

    public IReadOnlyDictionary<HumanBodyBones, string> bones => _bones;

    /// <summary>Maps a humanoid bone to a rig bone and returns the avatar, so mappings can be chained.</summary>
    public Avatar SetBone(HumanBodyBones bone, string boneName)
    {
        ArgumentException.ThrowIfNullOrEmpty(boneName);
        _bones[bone] = boneName;
        return this;
    }

    public string? GetBoneName(HumanBodyBones bone) => _bones.GetValueOrDefault(bone);
}
