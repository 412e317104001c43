namespace Vostrel.AcademySystem;

/// <summary>The draw of a prop from a reward pool: a prop the player owns already is never won again.</summary>
public static class PropRewards
{
    /// <summary>The props of <paramref name="pool"/> not in <paramref name="owned"/>, once each, in pool order.</summary>
    public static List<PropCard> Unowned(IEnumerable<PropCard> pool, ICollection<string> owned) =>
        pool.Where(card => card != null && !owned.Contains(card.name)).DistinctBy(card => card.name).ToList();

    /// <summary>One of the pool's props the player does not own yet, at random; none when they own them all.</summary>
    public static PropCard? Draw(IEnumerable<PropCard> pool, ICollection<string> owned)
    {
        var left = Unowned(pool, owned);
        return left.Count == 0 ? null : left[Engine.Random.Range(0, left.Count)];
    }
}
