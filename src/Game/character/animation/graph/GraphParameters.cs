/// <summary>The parameters of the character's graph, the contract between the graph and the program that drives it.</summary>
public static class GraphParameters
{
    public const string NextAnimation = "Go To Next";
    public const string NextTrick = "Next Trick";
    public const string SkipWaitingTrick = "Skip Waiting Trick";
    public const string UseAnimatedBall = "Use Animated Ball";
    public const string IsInitialTrick1 = "Is Initial Trick 1";
    public const string Fail = "Fail";
    public const string LevelEnded = "Level Ended";
    public const string Celebrate = "Celebrate";
    public const string Customize = "Customize";
    public const string UseLoop = "Use Loop";
    public const string ExecutingTrick = "Executing Trick";
}
