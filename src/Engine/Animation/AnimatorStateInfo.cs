namespace Engine.Animation;

/// <summary>
/// What a layer plays at the moment it was asked: the state's hashes, its normalised time (1 = one pass of its
/// clip; it keeps growing past 1, for looping clips and for clips that hold their last frame), the clip's length in
/// seconds and the state's speed. The default value (no state) has hashes of 0.
/// </summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorControllerState state, float normalizedTime, float length, bool loop, float speed)
    {
        fullPathHash = state.fullPathHash;
        shortNameHash = state.nameHash;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.loop = loop;
        this.speed = speed;
    }

    public int fullPathHash { get; }

    public int shortNameHash { get; }

    public float normalizedTime { get; }

    public float length { get; }

    public bool loop { get; }

    public float speed { get; }

    /// <summary>Whether this is the state of that full path ("Base Layer.Tricks.Waiting Trick") or short name ("Waiting Trick").</summary>
    public bool IsName(string name)
    {
        int hash = Animator.StringToHash(name);
        return fullPathHash != 0 && (hash == fullPathHash || hash == shortNameHash);
    }
}
