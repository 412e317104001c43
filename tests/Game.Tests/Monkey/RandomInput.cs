namespace Game.Tests.Monkey;

/// <summary>What the random player does.</summary>
internal enum RandomInput
{
    /// <summary>Taps only, at random moments and places.</summary>
    Taps,

    /// <summary>Taps, drags of a few frames and the back key.</summary>
    Mixed,

    /// <summary>A poor player: now and then a tap on a shown button, nothing in play, so levels are lost.</summary>
    Poor,
}
