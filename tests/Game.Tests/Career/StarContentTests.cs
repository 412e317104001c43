/*
 * Checks the shipped star cards and the trick bar balance against rules that the rest of the
 * career code relies on. Each test loads the real records through the engine's resources and
 * asserts over the whole set. Failures on decks carry the card's name as their message.
 */
using Engine;
using Game.Tests.Framework;
using Vostrel.Stars;
using Zelvor.InputSystem;

namespace Game.Tests.Career;

/// <summary>The game's own star cards, as the academy reads them.</summary>
public sealed class StarContentTests : HostedTest
{
    /// <summary>
    /// Each read loads the folder again, so a test that uses it twice makes two passes over the
    /// resources.
    /// </summary>
    private static TreskStar[] Cards => Resources.LoadAll<TreskStar>(TreskStar.StarsFolder);

    [Fact]
    public void Every_star_is_named_by_its_id_and_has_its_pictures_and_visuals()
    {
        Assert.True(Cards.Length >= 5);
        Assert.All(Cards, card =>
        {
            Assert.Equal(card.name, card.ID);
            Assert.NotNull(card.CardImage);
            Assert.NotNull(card.bwImage);
            Assert.NotNull(Resources.Load<TreskStarVisuals>(TreskStarVisuals.ResourceFolder + "/" + card.name));
        });
        // Checked last, so that errors logged by the loads above are caught too.
        Assert.DoesNotContain(Host.Log, line => line.StartsWith("Error", StringComparison.Ordinal));
    }

    /// <summary>
    /// Kinds are compared by exact runtime type, so a class derived from TapInfo would not count as
    /// a tap. Further kinds beyond these three are allowed.
    /// </summary>
    [Fact]
    public void Every_deck_holds_at_least_four_tricks_of_all_three_kinds()
    {
        Assert.All(Cards, card =>
        {
            Assert.True(card.trickCards.Length >= 4, card.name);
            Assert.All(card.trickCards, trick => Assert.NotNull(trick));
            var kinds = card.trickCards.Select(trick => trick.CommandInfo!.GetType()).ToHashSet();
            Assert.True(new[] { typeof(TapInfo), typeof(SwipeInfo), typeof(BalanceInfo) }.All(kinds.Contains), card.name);
        });
    }

    [Fact]
    public void The_tuning_keeps_the_popup_texts_true()
    {
        // The training and reward popups state these steps in their texts.
        Assert.All(Cards, card => Assert.Equal((5, 10, 1.5f, 3f),
            (card.status.energyUpgrade, card.status.extraFanPercentage, card.status.stallTimeDiscountPercentage, card.status.swipeDurationPercentage)));
    }

    [Fact]
    public void The_first_star_is_free_and_the_others_ask_for_every_kind_of_requirement()
    {
        Assert.Contains(Cards, card => card.requirements.Count == 0 && !card.archived);
        var types = Cards.SelectMany(card => card.requirements).Select(r => r.type).ToHashSet();
        // Set equality works both ways: a requirement type that no card uses fails, and so does a
        // card value outside the enum.
        Assert.Equal(Enum.GetValues<UnlockRequirements.RequirementType>().ToHashSet(), types);
        Assert.Contains(Cards, card => card.archived);
    }

    [Fact]
    public void Every_trick_bar_needs_tricks_and_grants_from_trick_folders()
    {
        var balance = Resources.Load<TreskTrickRewardBalance>(TreskTrickRewardBalance.ResourcePath)!;

        Assert.NotEmpty(balance.conditions);
        Assert.All(balance.conditions, condition =>
        {
            Assert.True(condition.requiredTricks >= 1);
            Assert.NotEmpty(condition.cardTypes);
            // An entry may join alternative folders with commas: "Swipes,Stalls" is checked as
            // Tricks/Swipes and Tricks/Stalls. Nothing is trimmed, so a space after the comma
            // would become part of the folder name.
            Assert.All(condition.cardTypes.SelectMany(entry => entry.Split(',')), folder => Assert.NotEmpty(Resources.LoadAll<Zelvor.TrickSystem.TrickCard>("Tricks/" + folder)));
        });
    }
}
