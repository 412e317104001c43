namespace Game.Tests.Monkey;

/// <summary>What the random player does.</summary>
internal enum RandomInput
{
    /// <summary>Taps only, at random moments and places.</summary>
    Taps,

    /// <summary>Taps, drags of a few frames and the back key.</summary>
    Mixed,
}
