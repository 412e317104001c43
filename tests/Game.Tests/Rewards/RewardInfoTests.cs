/*
 * Tests RewardInfo.GetRandomCard on pools made in memory. The host is started with seed 7, which
 * fixes the random draws, so starting it again must repeat them.
 */
using Engine;
using Zelvor;
using Zelvor.LevelSystem;

namespace Game.Tests.Rewards;

public sealed class RewardInfoTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the seed test replaces it; Dispose then ends whichever host is
    /// current.
    /// </summary>
    private HeadlessHost _host = GameTestHost.Start(seed: 7);

    public void Dispose() => _host.Dispose();

    private static Card NewCard(string name)
    {
        var card = ScriptableObject.CreateInstance<Card>();
        card.name = name;
        return card;
    }

    /// <summary>
    /// Pool(null) passes a null array and Pool() an empty one, so the two calls cover both kinds of
    /// missing cards.
    /// </summary>
    private static RewardInfo Pool(params Card[]? cards)
    {
        var pool = ScriptableObject.CreateInstance<RewardInfo>();
        pool.Cards = cards;
        return pool;
    }

    [Fact]
    public void APoolWithoutCardsGivesNone()
    {
        Assert.Null(Pool(null).GetRandomCard());
        Assert.Null(Pool().GetRandomCard());
    }

    [Fact]
    public void APoolOfOneCardAlwaysGivesIt()
    {
        var only = NewCard("Only");
        var pool = Pool(only);

        Assert.All(Enumerable.Range(0, 20), _ => Assert.Same(only, pool.GetRandomCard()));
    }

    [Fact]
    public void DrawsFollowTheSeedAndReachEveryCard()
    {
        var pool = Pool(NewCard("First"), NewCard("Second"), NewCard("Last"));
        string[] Draw(int count) => Enumerable.Range(0, count).Select(_ => pool.GetRandomCard()!.name).ToArray();

        string[] first = Draw(60);
        // The pool object is kept and the host restarted, so the repeated names can come from the
        // seed alone.
        _host.Dispose();
        _host = GameTestHost.Start(seed: 7);
        string[] again = Draw(60);

        Assert.Equal(first, again);
        // Sixty draws from three cards make it very unlikely that one is missed; ordinal sorting
        // puts Last before Second.
        Assert.Equal(["First", "Last", "Second"], first.Distinct().Order(StringComparer.Ordinal));
    }
}
