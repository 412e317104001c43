using Engine.Animation;
using Engine.Timeline;
using Zelvor.AnimationSystem.Clips;

namespace Zelvor.ShowoffSystem;

/// <summary>
/// The showoff graph: two slot states, "Animation #1" (entry) and "Animation #2", each playing its own placeholder
/// at the speed of its float ("Animation #1 Speed", "Animation #2 Speed", 1 at first); "Go To Next" moves from one
/// slot to the other with a short blend. The showoff controller swaps each slot's placeholder for the next clip.
/// </summary>
public static class ShowoffGraph
{
    public const string FirstSlot = "Animation #1";
    public const string SecondSlot = "Animation #2";
    public const string FirstPlaceholder = "placeholder/showoff_1";
    public const string SecondPlaceholder = "placeholder/showoff_2";

    private const float Blend = 0.15f;

    /// <summary>A new graph with new placeholders (the character stands ready in them), given back for the controller.</summary>
    public static AnimatorController Create(out AnimationClip firstPlaceholder, out AnimationClip secondPlaceholder)
    {
        firstPlaceholder = ClipBuilder.Hold(FirstPlaceholder, 0.5f, Stances.Ready);
        secondPlaceholder = ClipBuilder.Hold(SecondPlaceholder, 0.5f, Stances.Ready);
        var graph = new AnimatorController("Showoff");
        graph.AddParameter(ShowoffController.NextAnimation, AnimatorControllerParameterType.Trigger);
        graph.AddParameter(ShowoffController.FirstSpeed, AnimatorControllerParameterType.Float).defaultFloat = 1f;
        graph.AddParameter(ShowoffController.SecondSpeed, AnimatorControllerParameterType.Float).defaultFloat = 1f;
        var root = graph.AddLayer("Base Layer").stateMachine;
        var first = root.AddState(FirstSlot, firstPlaceholder);
        first.speedParameter = ShowoffController.FirstSpeed;
        var second = root.AddState(SecondSlot, secondPlaceholder);
        second.speedParameter = ShowoffController.SecondSpeed;
        root.defaultState = first;
        foreach (var (from, to) in new[] { (first, second), (second, first) })
        {
            var transition = from.AddTransition(to);
            transition.duration = Blend;
            transition.AddCondition(AnimatorConditionMode.If, 0f, ShowoffController.NextAnimation);
        }

        return graph;
    }
}

/// <summary>The showoff timelines: one showoff track whose clips follow one another, each as long as its move at its speed.</summary>
public static class ShowoffTimelines
{
    /// <summary>The player's own showoff: a kick-up, five tricks and a celebration.</summary>
    public const string AvatarShowoff = "Avatar Showoff";

    /// <summary>The moves of <see cref="AvatarShowoff"/>: the footballer's clip names, each with its speed.</summary>
    public static readonly IReadOnlyList<(string Clip, float Speed)> AvatarMoves =
    [
        (ClipNames.KickoffKnee, 1f),
        (ClipNames.Trick("Knee Up", "final"), 1f),
        (ClipNames.Trick("Instep Kick", "final"), 1.2f),
        (ClipNames.Trick("Header", "final"), 1f),
        (ClipNames.Trick("Chest Bump", "final"), 1f),
        (ClipNames.Trick("Heel Flick", "final"), 0.8f),
        (ClipNames.CelebrateAirplane, 1f),
    ];

    /// <summary>The timeline named <paramref name="name"/> of <paramref name="moves"/> in order; a move the library lacks is left out (logged by the library).</summary>
    public static TimelineAsset Create(string name, IEnumerable<(string Clip, float Speed)> moves)
    {
        var track = new PreviewControlTrack { name = "Showoff Track" };
        double start = 0d;
        foreach (var (clipName, speed) in moves)
        {
            if (CharacterClips.Find(clipName) is not { } clip)
            {
                continue;
            }

            double duration = clip.length / Math.Max(0.01f, speed);
            track.AddClip(start, duration, clip, triggerNext: true, animationSpeed: speed);
            start += duration;
        }

        var timeline = new TimelineAsset { name = name };
        timeline.tracks.Add(track);
        return timeline;
    }
}
