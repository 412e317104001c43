/*
 * Checks the shipped reward and star assets rather than made-up ones: that pools have the right
 * type and cards, and that star cards are complete and can be looked up. A new headless host is
 * started for each test case, because the resources are loaded through it and its log shows
 * loading errors.
 */
using Engine;
using Zelvor;
using Zelvor.ActorSystem;
using Zelvor.LevelSystem;

namespace Game.Tests.Rewards;

public sealed class RewardContentTests : IDisposable
{
    private readonly HeadlessHost _host = GameTestHost.Start();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("PlayfabData/Rewards/Stage Stars", typeof(QuorrinStarRewardInfo), typeof(StarCard))]
    [InlineData("PlayfabData/Rewards/Level Up Stars", typeof(QuorrinStarRewardInfo), typeof(StarCard))]
    [InlineData("PlayfabData/Rewards/Stage Extra Movements", typeof(ExtraMovementRewardInfo), typeof(ExtraMovementCard))]
    [InlineData("PlayfabData/Rewards/Level Up Extra Movements", typeof(ExtraMovementRewardInfo), typeof(ExtraMovementCard))]
    public void PoolsHoldCardsOfTheirKindUnderTheNamesTheSagaSaveLooksUp(string path, Type poolType, Type cardType)
    {
        var pool = Resources.Load<RewardInfo>(path);

        // The null-conditional call makes a missing pool fail here, with the expected type in the
        // message, instead of throwing.
        Assert.Equal(poolType, pool?.GetType());
        Assert.True(pool!.Cards is { Length: >= 2 }, path);
        Assert.All(pool.Cards, (Card card) =>
        {
            // IsType demands the exact type; a card of a derived type fails.
            Assert.IsType(cardType, card);

            // A claim records the card's display name; the saga road finds the card again by its asset name.
            Assert.Equal(card.name, card.CardName);
        });
        Assert.DoesNotContain(_host.Log, l => l.StartsWith("Error", StringComparison.Ordinal));
    }

    [Fact]
    public void EveryStarCardHasASkillAndTricksOfItsOwn()
    {
        var stars = Resources.LoadAll<StarCard>(StarCard.StarsPath);

        // Assert.All passes on an empty list, so a minimum count guards the checks below.
        Assert.True(stars.Length >= 4);
        Assert.All(stars, star =>
        {
            Assert.NotNull(star.skill);
            Assert.NotEmpty(star.skill!.skillDescription);
            Assert.NotEmpty(star.trickCards);
            Assert.All(star.trickCards, Assert.NotNull);
            Assert.NotEmpty(star.info.country);
        });
        Assert.DoesNotContain(_host.Log, l => l.StartsWith("Error", StringComparison.Ordinal));
    }

    /// <summary>
    /// The lookup is case-sensitive: Kwame is found, kwame is not, and an unknown name gives null
    /// rather than an exception.
    /// </summary>
    [Theory]
    [InlineData("Kwame", true)]
    [InlineData("kwame", false)]
    [InlineData("Nobody", false)]
    public void AStarCardIsFoundByItsExactAssetName(string starName, bool found)
    {
        var card = StarCard.GetStarCard(starName);

        Assert.Equal(found, card != null);
        if (found)
        {
            Assert.Equal(starName, card!.name);
        }
    }
}
