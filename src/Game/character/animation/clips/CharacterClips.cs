using Engine;
using Engine.Animation;

namespace Zelvor.AnimationSystem.Clips;

/// <summary>
/// The footballer's clip library, built from key poses once per content folder (the stalls read their records):
/// the moves, the placeholders of the graph's states and, for every trick, its initial, loop (stalls) and final
/// clips, named as the animation records name them.
/// </summary>
public static class CharacterClips
{
    private static readonly ContentCache<Dictionary<string, AnimationClip>> Library = new(Build);

    /// <summary>Every clip name in the library.</summary>
    public static IEnumerable<string> Names => Library.Value.Keys;

    /// <summary>The clip of that name; none (logged as an error) for a name the library lacks, and none quietly for an empty name.</summary>
    public static AnimationClip? Find(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        if (Library.Value.TryGetValue(name, out var clip))
        {
            return clip;
        }

        Debug.LogError($"[CharacterClips] no clip named '{name}'");
        return null;
    }

    /// <summary>Whether the library has a clip of that name.</summary>
    public static bool Has(string? name) => !string.IsNullOrEmpty(name) && Library.Value.ContainsKey(name);

    /// <summary>The length of the named clip in seconds; 0 when there is no such clip.</summary>
    public static float Length(string? name) => Find(name)?.length ?? 0f;

    private static Dictionary<string, AnimationClip> Build()
    {
        var clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
        void Add(AnimationClip clip) => clips.Add(clip.name, clip);

        foreach (var clip in MoveClips.All())
        {
            Add(clip);
        }

        foreach (string placeholder in ClipNames.Placeholders)
        {
            Add(ClipBuilder.Hold(placeholder, 0.5f, Stances.Ready));
        }

        Add(new AnimationClip(ClipNames.FacePlaceholder, 1f, loop: true));

        foreach (var motion in TrickPoses.Motions)
        {
            Add(ClipBuilder.Build(ClipNames.Trick(motion.Name, "initial"), false, motion.Initial));
            Add(ClipBuilder.Build(ClipNames.Trick(motion.Name, "final"), false, motion.Final));
            if (motion.Loop is { } loop)
            {
                Add(ClipBuilder.Build(ClipNames.Trick(motion.Name, "loop"), true, loop));
            }
        }

        return clips;
    }
}
