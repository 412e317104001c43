namespace Zelvor.AnimationSystem.Clips;

/// <summary>The names of the footballer's clips, as the animation records name them.</summary>
public static class ClipNames
{
    public const string Idle = "idle/stand";
    public const string Ready = "idle/ready";
    public const string Fail = "fail/hands_on_head";
    public const string KickoffDrop = "kickoff/drop_kick";
    public const string KickoffKnee = "kickoff/knee_bounce";
    public const string CelebrateFists = "celebrate/fists";
    public const string CelebrateAirplane = "celebrate/airplane";
    public const string CustomizeUpper = "customize/upper";
    public const string CustomizeLower = "customize/lower";
    public const string CustomizeSocks = "customize/socks";
    public const string CustomizeShoes = "customize/shoes";
    public const string CustomizeBall = "customize/ball";
    public const string CustomizeDefault = "customize/default";

    /// <summary>The placeholder clips the graph's states play until the program swaps a real clip in.</summary>
    public static readonly string[] Placeholders =
    [
        "placeholder/kickoff", "placeholder/initial_trick_1", "placeholder/initial_trick_2", "placeholder/final_trick_1",
        "placeholder/final_trick_2", "placeholder/loop_trick_1", "placeholder/loop_trick_2", "placeholder/customize",
        "placeholder/celebration",
    ];

    /// <summary>The face layer's placeholder: it moves no bone until a face clip is swapped in.</summary>
    public const string FacePlaceholder = "placeholder/face";

    /// <summary>"tricks/knee_up/initial" for "Knee Up" and "initial".</summary>
    public static string Trick(string trickName, string part) => $"tricks/{trickName.ToLowerInvariant().Replace(' ', '_')}/{part}";
}
