/*
 * Drives the reward screens over the bus, in the order the game uses: a claim is kept by
 * RewardManager under its key, a show request makes the store publish RewardShowEvent, and the
 * package deals the cards into its slots. Show and Open wrap the steps that most package tests
 * need first. The level-up tests go on to check the reward pools themselves and what a level-up
 * writes to the saga save.
 */
using Engine;
using Game.Tests.Exhibition;
using Game.Tests.Framework;
using Zelvor;
using Zelvor.ActorSystem;
using Zelvor.GameManagementSystem;
using Zelvor.LevelSystem;
using Zelvor.Scenes;

namespace Game.Tests.Rewards;

/// <summary>
/// The reward store and the reward package screen as the level scene builds them (store, level-up window, package
/// with rows of three and two slots), driven on the bus, and the level-up pools of every level a player can reach.
/// </summary>
public sealed class RewardScreenTests : IDisposable
{
    private readonly HeadlessHost _host = GameTestHost.Start();
    /// <summary>
    /// Records what the store sends to the package, which tells whether a request to show was
    /// answered.
    /// </summary>
    private readonly BusRecorder _shown;

    /// <summary>
    /// The saga save is loaded before the scene starts, and the recorder is made once the scene has
    /// brought up the bus.
    /// </summary>
    public RewardScreenTests()
    {
        TestScenes.RegisterWithBus("Reward Test", () => RewardSceneUi.Build(new GameObject("Rewards").transform));
        SagaSaveManager.Load();
        _host.LoadScene("Reward Test");
        _host.RunFrames(1);
        _shown = new BusRecorder().Record<LevelUIEvents.RewardShowEvent>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Package and Store are looked up in the loaded scene at each use, so no reference is kept
    /// between tests.
    /// </summary>
    private static RewardControllerUI Package => EngineObject.FindObjectOfType<RewardControllerUI>()!;

    private static RewardManager Store => EngineObject.FindObjectOfType<RewardManager>()!;

    [Fact]
    public void The_store_keeps_the_last_claim_with_cards_of_each_key_and_shows_it_as_often_as_asked()
    {
        var (a, b) = (Cards(1), Cards(2));
        int exits = 0;
        // Neither a claim without cards nor one without a key is kept, so the request that follows
        // is not answered.
        Publish(new LevelEvents.RewardsClaimedEvent([], RewardKeys.StageReward, () => exits++));
        Publish(new LevelEvents.RewardsClaimedEvent(a, null, null));
        Publish(new LevelEvents.RewardsShowEvent(RewardKeys.StageReward));
        Assert.Empty(_shown.All<LevelUIEvents.RewardShowEvent>());
        Assert.Null(Store.Get(RewardKeys.StageReward));

        Publish(new LevelEvents.RewardsClaimedEvent(a, RewardKeys.StageReward, () => exits++));
        // A second claim under the same key replaces the first, cards and callback together.
        Publish(new LevelEvents.RewardsClaimedEvent(b, RewardKeys.StageReward, () => exits += 10));
        // Nothing is kept for the level-up key, so of the three requests two are answered.
        Publish(new LevelEvents.RewardsShowEvent(RewardKeys.LevelUpReward));
        Publish(new LevelEvents.RewardsShowEvent(RewardKeys.StageReward));
        Publish(new LevelEvents.RewardsShowEvent(RewardKeys.StageReward));

        Assert.All(_shown.All<LevelUIEvents.RewardShowEvent>(), shown => Assert.Same(b, shown.Rewards));
        Assert.Equal(2, _shown.Count<LevelUIEvents.RewardShowEvent>());

        // The package runs the kept callback once, however often its claim button is pressed.
        Open();
        Publish(new LevelUIEvents.RewardClaimedEvent(null));
        Package.ClosePackage();
        Package.ClosePackage();
        // The callbacks add different amounts: 10 means that of the last claim ran once. A second
        // run would give 20, and the replaced claim's callback would add 1.
        Assert.Equal(10, exits);
    }

    public static TheoryData<int, int[]> Deals => new()
    {
        // cards claimed, then how many go to each row (three slots, then two); the rest are left out
        { 1, [1, 0] },
        { 4, [3, 1] },
        { 5, [3, 2] },
        { 6, [3, 2] },
    };

    [Theory]
    [MemberData(nameof(Deals))]
    public void Cards_fill_the_rows_in_order_face_down_and_an_overflow_is_reported(int count, int[] perRow)
    {
        Show(Cards(count));

        var rows = Package._cardPackages;
        // A card's Parent is its slot and the slot's parent is the row's content, so this counts
        // the cards dealt to each row.
        Assert.Equal(perRow, rows.Select(row => Package.CardsData.Count(d => ReferenceEquals(d.Parent.parent, row.Content))));
        // Numbering runs on across the rows: with six cards claimed, five are placed and named
        // Card #1 to Card #5.
        Assert.Equal(Enumerable.Range(1, perRow.Sum()).Select(i => "Card #" + i), Package.CardsData.Select(d => d.Parent.gameObject.name));
        Assert.All(Package.CardsData, d => Assert.False(d.Card.CardIsOpen));
        // The report must appear for six cards in five slots, and must be absent when they just
        // fit.
        Assert.Equal(count > perRow.Sum(), _host.Log.Any(line => line.Contains("no free slot", StringComparison.Ordinal)));
    }

    [Fact]
    public void One_card_is_shown_large_at_a_time_and_the_claim_comes_once_every_card_is_open()
    {
        Show(Cards(3));
        // Before the intro has run, a request to open a card is ignored.
        Publish(new LevelUIEvents.RewardOpenEvent(Package.CardsData[0].Card.RectTransform));
        Assert.Null(Package.SelectedCard);

        Open();
        var (first, second) = (Package.CardsData[0].Card, Package.CardsData[1].Card);
        first.OnCardClicked();
        // Clicked while the first card is being shown, the second must stay in its slot.
        second.OnCardClicked();
        _host.RunSeconds(0.3f);
        Assert.Same(first, Package.SelectedCard!.Card);
        Assert.Same(Package._cardShowPlace, first.transform.parent);
        Assert.Equal(first.InitialSize * Package._cardSize, first.transform.localScale);
        Assert.Same(Package.CardsData[1].Parent, second.transform.parent);
        Assert.False(Package._continuePanel!.activeSelf);

        Package.CloseCard();
        _host.RunSeconds(0.3f);
        Assert.Equal(first.InitialSize, first.transform.localScale);
        // Closing the large card brings up the continue panel; the claim panel waits, because two
        // cards are still face down.
        Assert.True(Package._continuePanel.activeSelf);
        Assert.False(Package._claimPanel!.activeSelf);

        // From the continue panel this event opens the remaining cards together, and the claim
        // panel takes over.
        Publish(new LevelUIEvents.RewardClaimedEvent(null));
        Assert.All(Package.CardsData, d => Assert.True(d.Card.CardIsOpen));
        Assert.True(Package._claimPanel.activeSelf);
        Assert.False(Package._continuePanel.activeSelf);
    }

    [Fact]
    public void A_level_up_without_any_card_to_give_still_goes_on_to_the_victory()
    {
        var window = EngineObject.FindObjectOfType<LevelUpControllerUI>()!;
        // One level past the maximum has no pools, so the window opens but the store keeps nothing
        // for it.
        Publish(new ProgressionEvents.LevelUpEvent(JugglerServer.Experience.MaxLevel + 1));
        Assert.True(window.Showing);
        Assert.Null(Store.Get(RewardKeys.LevelUpReward));

        window.GetRewards();
        Assert.False(window.Showing);
        // With nothing to show, the window closes and the package stays shut, so it cannot hold up
        // the way to the victory.
        Assert.False(Package.Showing);
    }

    public static TheoryData<int> ReachableLevels => [.. Enumerable.Range(1, JugglerServer.Experience.MaxLevel)];

    [Theory]
    [MemberData(nameof(ReachableLevels))]
    public void Every_level_a_player_can_reach_gives_star_and_extra_movement_cards_that_fit_the_package(int level)
    {
        var pools = LevelUpRewards.For(level);

        Assert.NotNull(pools);
        Assert.InRange(pools!.Length, 1, RewardSceneUi.SlotCount);
        // Compares exact types, so a pool of a derived type fails too, with the pool's name as the
        // message.
        Assert.All(pools, pool => Assert.True(pool.GetType() == typeof(QuorrinStarRewardInfo) || pool.GetType() == typeof(ExtraMovementRewardInfo), pool.name));
        Assert.Contains(pools, pool => pool is QuorrinStarRewardInfo);
        Assert.All(pools, pool => Assert.All(pool.Cards!, card => Assert.IsType(pool is QuorrinStarRewardInfo ? typeof(StarCard) : typeof(ExtraMovementCard), card)));
        // The first level has none below it; the left side of the condition keeps For from being
        // asked about level 0.
        Assert.True(level == 1 || pools.Length >= LevelUpRewards.For(level - 1)!.Length, "a higher level gives no fewer cards");

        // Drawn, they are recorded in the saga save and kept for the package.
        var save = SagaSaveManager.StoredData!;
        // Stars and power-up amounts are summed, because a drawn card may raise either. The save
        // object is read again after the event, so the level-up must change it in place.
        int before = save.GetStarCardsQuantity() + save._powerups.Sum(p => p._amount);
        Publish(new ProgressionEvents.LevelUpEvent(level));
        // One card is drawn from each pool, so the package gets as many cards as there are pools.
        Assert.Equal(pools.Length, Store.Get(RewardKeys.LevelUpReward)!.Rewards.Length);
        Assert.Equal(before + pools.Length, save.GetStarCardsQuantity() + save._powerups.Sum(p => p._amount));
    }

    [Fact]
    public void Every_levels_stage_rewards_fit_the_package()
    {
        var levels = Resources.LoadAll<LevelInfo>(SagaUIController.LevelInfoPath);
        // A level without rewards counts as zero and passes; the upper limit is the number of
        // slots, beyond which cards would be left out.
        Assert.All(levels, level => Assert.InRange(level.Rewards?.Length ?? 0, 0, RewardSceneUi.SlotCount));
    }

    /// <summary>
    /// The claim has to come before the request, since the store answers from what it has kept.
    /// </summary>
    private void Show(Card[] cards)
    {
        Publish(new LevelEvents.RewardsClaimedEvent(cards, RewardKeys.StageReward, null));
        Publish(new LevelEvents.RewardsShowEvent(RewardKeys.StageReward));
        Assert.True(Package.Showing);
    }

    /// <summary>
    /// Starts the intro and lets it play out; until then the package does not open cards.
    /// </summary>
    private void Open()
    {
        Package.StartIntro();
        _host.RunSeconds(0.6f);
    }

    /// <summary>
    /// Alternates between two assets, so longer hands hold the same card object several times.
    /// Tests therefore tell cards apart by their position or by the array, not by the asset.
    /// </summary>
    private static Card[] Cards(int count) =>
        [.. Enumerable.Range(0, count).Select(i => Resources.Load<Card>("PlayfabData/Extra Movements/" + (i % 2 == 0 ? "Two" : "Three") + " Extra Movements")!)];

    private static void Publish<T>(T e)
        where T : GameEventBus.Events.EventBase => GameEventManager.Bus.Publish(e);
}
