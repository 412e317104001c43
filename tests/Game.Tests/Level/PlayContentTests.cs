/*
 * Checks the shipped content for rules that the game's play depends on, with no records written by
 * the tests. The constructor points the resource root at the content folder next to the test
 * binaries, and each test then loads cards or levels from there. Trick cards are checked for
 * command kind, timing order and unique names, and levels for rising difficulty and reachable
 * unlock costs. Two tests end by searching the host log, because a content problem can be logged
 * as an error without making the load fail.
 */
using Engine;
using Game.Tests.Framework;
using Zelvor.InputSystem;
using Zelvor.LevelSystem;
using Zelvor.TrickSystem;

namespace Game.Tests.Level;

/// <summary>The shipped tricks, levels and extra movements load whole and make a game that can be played.</summary>
public sealed class PlayContentTests : HostedTest
{
    /// <summary>
    /// The base constructor runs first, so this root is the one in force when a test body starts.
    /// </summary>
    public PlayContentTests() => Resources.Root = Path.Combine(AppContext.BaseDirectory, "content", "Resources");

    /// <summary>
    /// The last number is a floor, so tricks can be added to a folder without changing the test.
    /// </summary>
    [Theory]
    [InlineData("Juggles", typeof(TapInfo), 8)]
    [InlineData("Swipes", typeof(SwipeInfo), 4)]
    [InlineData("Stalls", typeof(BalanceInfo), 3)]
    public void Each_trick_folder_holds_club_cards_of_its_command_kind(string folder, Type kind, int atLeast)
    {
        var cards = TrickDeckFunctions.GetAllTricks([folder]);

        Assert.True(cards.Count >= atLeast, $"{folder} holds {cards.Count} tricks");
        Assert.All(cards, card =>
        {
            var trick = Assert.IsType<TreskTrickCard>(card);
            Assert.InRange(trick.Cost, 1, 5);
            Assert.Equal(card.name, card.CardName);
            Assert.NotNull(card.CardImage);
            Assert.Equal(kind, card.CommandInfo?.GetType());
            Assert.Equal(card.name, card.AnimationInfo?.name);
            Assert.NotEmpty(card.AnimationInfo!.InitialClip);
            Assert.NotEmpty(card.AnimationInfo.FinalClip);

            var command = card.CommandInfo!;
            Assert.InRange(command._timePerfect, 0.05f, 1f);
            // The timing grades must nest, perfect within great within good, and equal bounds are
            // allowed.
            Assert.True(command._timePerfect <= command._timeGreat && command._timeGreat <= command._timeGood, card.name);
            Assert.InRange(command._timeScale, 0.1f, 1f);
            // A stall needs a looping clip and an animated ball. For the other kinds the ball's
            // flight must last exactly as long as the command window.
            if (command is BalanceInfo)
            {
                Assert.True(card.AnimationInfo.AnimateBall && card.AnimationInfo.LoopClip != null, card.name);
            }
            else
            {
                Assert.Equal(command._timeCommand, command._timeBallTravel);
            }
        });
        Assert.DoesNotContain(Host.Log, line => line.StartsWith("Error", StringComparison.Ordinal));
    }

    [Fact]
    public void Trick_names_are_unique_across_the_folders_so_a_saved_name_finds_its_own_card()
    {
        var cards = TrickDeckFunctions.GetAllTricks();

        // If two folders held a card of the same name, a lookup by name could return only one of
        // them, and the other card would fail here.
        Assert.All(cards, card => Assert.Same(card, TrickDeckFunctions.GetTrick(card.name)));
        Assert.Equal(cards.Count, cards.Select(card => card.name).Distinct(StringComparer.Ordinal).Count());
    }

    [Fact]
    public void Saga_levels_rise_in_difficulty_and_open_with_likes_a_player_can_have_earned()
    {
        // The order by id matters, because the loops below compare neighbours and count the levels
        // that come before.
        var levels = Resources.LoadAll<LevelInfo>("PlayfabData/Levels").OrderBy(level => level.id).ToList();
        // The exact type test leaves out derived kinds such as TutorialLevelInfo, so the
        // difficulty curve is judged on plain levels only.
        var saga = levels.Where(level => level.GetType() == typeof(LevelInfo)).ToList();

        Assert.True(saga.Count >= 12, $"{saga.Count} saga levels");
        Assert.Equal(levels.Count, levels.Select(level => level.id).Distinct().Count());
        Assert.All(levels, level =>
        {
            // The record's name must be its id written in digits, independent of the culture.
            Assert.Equal(level.id.ToString(System.Globalization.CultureInfo.InvariantCulture), level.name);
            Assert.NotEmpty(level.Stage!.GetStageByHour());
            Assert.True(level.pointsPerMovement > 0, level.name);
            Assert.True(level.oneScorePercentage > 0 && level.oneScorePercentage < level.twoScorePercentage, level.name);
            Assert.True(level.twoScorePercentage < level.threeScorePercentage && level.threeScorePercentage <= 1, level.name);
            Assert.All(level.Tricks!, entry => Assert.Equal(entry.Name, entry.Trick!.name));
            Assert.All(level.Rewards!, pool => Assert.NotEmpty(pool.Cards!));
        });

        // Starts at 1 because each level is compared with the one before. Scores must rise
        // strictly, while the likes needed may stay level.
        for (int i = 1; i < saga.Count; i++)
        {
            Assert.True(saga[i].GetTotalScore() > saga[i - 1].GetTotalScore(), $"level {saga[i].id} is no harder than level {saga[i - 1].id}");
            Assert.True(saga[i].likesToUnlock >= saga[i - 1].likesToUnlock, $"level {saga[i].id}");
            Assert.True(saga[i].ThreeScorePoints() > saga[i - 1].ThreeScorePoints(), $"level {saga[i].id}");
        }

        // A level has three score thresholds and so gives at most 3 likes. The first level (i = 0)
        // must therefore ask for none, and the fifth (i = 4) for at most 12. Tutorials count here
        // as well.
        for (int i = 0; i < levels.Count; i++)
        {
            Assert.True(levels[i].likesToUnlock <= 3 * i, $"level {levels[i].id} asks for more likes than the levels before it give");
        }

        Assert.DoesNotContain(Host.Log, line => line.StartsWith("Error", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(TutorialType.Tap, typeof(TapInfo))]
    [InlineData(TutorialType.Swipe, typeof(SwipeInfo))]
    [InlineData(TutorialType.Stall, typeof(BalanceInfo))]
    public void One_tutorial_level_teaches_each_command_kind_with_tricks_of_that_kind(TutorialType kind, Type command)
    {
        var tutorials = Resources.LoadAll<TutorialLevelInfo>("PlayfabData/Levels/Tutorials");

        // Fails on a second tutorial of the same kind as well as on a missing one.
        var tutorial = Assert.Single(tutorials, level => level.Tutorial == kind);

        // One trick of the taught kind is enough, so a tutorial may mix in others.
        Assert.Contains(tutorial.Tricks!, entry => entry.Trick!.CommandInfo!.GetType() == command);
        Assert.Equal(0, tutorial.likesToUnlock);
    }

    [Fact]
    public void Extra_movements_are_kept_by_their_asset_names_and_read_as_their_amount()
    {
        var cards = Resources.LoadAll<ExtraMovementCard>("PlayfabData/Extra Movements");

        Assert.True(cards.Length >= 3);
        Assert.All(cards, card =>
        {
            Assert.Equal(card.name, card.CardName);
            Assert.True(card.ExtraMovement > 0, card.name);
            Assert.Equal($"+{card.ExtraMovement} Extra Movement", card.GetCardName());
        });
    }
}
