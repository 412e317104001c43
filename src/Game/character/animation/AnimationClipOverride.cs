using Engine.Animation;

/// <summary>The (placeholder, replacement) pairs of one animator's override controller, with access by placeholder name.</summary>
public class AnimationClipOverride : List<KeyValuePair<AnimationClip, AnimationClip?>>
{
    public AnimationClipOverride(int capacity)
        : base(Math.Max(0, capacity))
    {
    }

    /// <summary>
    /// Get: the replacement of the first pair whose placeholder bears that name; none when no pair does.
    /// Set: replaces that pair's replacement, keeping its placeholder; a name no pair bears changes nothing.
    /// </summary>
    public AnimationClip? this[string name]
    {
        get
        {
            int index = FindIndex(p => p.Key != null && p.Key.name == name);
            return index < 0 ? null : this[index].Value;
        }

        set
        {
            int index = FindIndex(p => p.Key != null && p.Key.name == name);
            if (index >= 0)
            {
                this[index] = new KeyValuePair<AnimationClip, AnimationClip?>(this[index].Key, value);
            }
        }
    }
}
