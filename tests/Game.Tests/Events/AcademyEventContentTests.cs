/*
 * Checks the shipped content rather than game behaviour: event records, language tables, reward
 * pools and stage props. No fixture replaces the records here, so a faulty or missing content file
 * fails a test directly. Records come through Resources and EventTasksController, while the
 * language tables are also read straight from their JSON files by Table, apart from
 * LocalizationManager.
 */
using System.Text.Json;
using Engine;
using Game.Tests.Framework;
using Vostrel.AcademySystem;
using Vostrel.Stars;
using Zelvor.LevelSystem;
using Zelvor.TrickSystem;

namespace Game.Tests.Events;

/// <summary>The shipped club events, their texts in every language, and the academy's reward pools.</summary>
public sealed class AcademyEventContentTests : HostedTest
{
    /// <summary>
    /// Drives the table checks. The list of offered languages is compared with a literal of its own
    /// further down, so a new language has to be added in both places.
    /// </summary>
    private static readonly string[] Languages = ["en", "pt", "es"];

    [Fact]
    public void At_least_five_events_with_distinct_ids_real_times_and_an_effective_bonus_each()
    {
        var events = EventTasksController.GetAllEventsFromDisk();

        Assert.True(events.Count >= EventTasksController.TOTALAVAILABLE_EVENTS);
        // Equal counts before and after Distinct mean that no id is used twice.
        Assert.Equal(events.Count, events.Select(e => e.EventID).Distinct().Count());
        Assert.All(events, e =>
        {
            Assert.True(e.WaitingTime > 0 && e.SubscritionTime > 0 && e.Duration > 0, e.name);
            Assert.NotEqual(BonusType.ReduceEnergyCost, e.Bonus.bonusType);
            Assert.True(e.Bonus.Ammount > 0, e.name);
        });
    }

    [Fact]
    public void Every_text_an_event_shows_is_in_every_language_and_the_tables_hold_the_same_keys()
    {
        var tables = Languages.ToDictionary(code => code, Table);
        foreach (var entity in EventTasksController.GetAllEventsFromDisk())
        {
            foreach (string code in Languages)
            {
                Assert.Contains(entity.TitleKey, tables[code].Keys);
                Assert.Contains(entity.DescriptionKey, tables[code].Keys);
                // The bonus text is made in the current language, so the switch has to come first.
                LocalizationManager.ChangeLanguage(code);
                string bonus = EventItemUI.GetLocalizedBonusDescription(entity);
                // A raw key in the text points to a missing entry, and a left-over {0} to an
                // amount that was not filled in.
                Assert.DoesNotContain("events_", bonus);
                Assert.DoesNotContain("{0}", bonus);
            }
        }

        // Sorted first, because the order of entries in the files does not matter, just the set of
        // keys.
        Assert.All(Languages, code => Assert.Equal(tables["en"].Keys.Order(), tables[code].Keys.Order()));
    }

    [Fact]
    public void Each_offered_language_has_a_table_and_english_is_the_default()
    {
        LocalizationManager.Initialize();

        Assert.Equal(["en", "pt", "es"], LocalizationManager.availableLanguages.Select(item => item.fontCode));
        Assert.Single(LocalizationManager.availableLanguages, item => item.isDefault && item.fontCode == "en");
        Assert.All(LocalizationManager.availableLanguages, item => Assert.True(File.Exists(TablePath(item.fontCode))));
    }

    [Fact]
    public void Every_star_has_a_pool_of_its_own_card_and_every_level_the_experience_table_reaches_has_a_pool_of_tricks_or_of_props()
    {
        foreach (var star in Resources.LoadAll<TreskStar>("TreskStars"))
        {
            var pool = Resources.Load<RewardInfo>(RewardKeys.ResourcesPrefix + RewardKeys.StarRewardPrefix + star.ID);
            Assert.NotNull(pool);
            Assert.Equal([star], pool.Cards!);
        }

        // Both ends count: a pool is looked up for the level reached, from 2 up to and including
        // MaxLevel.
        for (int level = 2; level <= ProfileSave.MaxLevel; level++)
        {
            var pool = Resources.Load<RewardInfo>(RewardKeys.ResourcesPrefix + RewardKeys.LevelUpRewardPrefix + level);
            Assert.NotNull(pool);
            Assert.NotEmpty(pool.Cards!);
            // The first card decides which kind the whole pool must hold, so props and tricks
            // cannot be mixed. Trick cards may be of a derived type, props must be exactly
            // PropCard.
            if (pool.Cards![0] is PropCard)
            {
                Assert.All(pool.Cards!, card => Assert.IsType<PropCard>(card));
            }
            else
            {
                Assert.All(pool.Cards!, card => Assert.IsType<TreskTrickCard>(card, exactMatch: false));
            }
        }
    }

    [Fact]
    public void Every_stage_prop_has_a_model_of_its_own_a_picture_a_name_in_each_language_and_a_level_that_gives_it()
    {
        var props = Resources.LoadAll<PropCard>(PropCard.PropsFolder);
        // The second argument of Range is a count, not an end: with a MaxLevel of 10 it would be 9
        // and give levels 2 to 10.
        var levelPools = Enumerable.Range(2, ProfileSave.MaxLevel - 1)
            .Select(level => Resources.Load<RewardInfo>(RewardKeys.ResourcesPrefix + RewardKeys.LevelUpRewardPrefix + level)!).ToList();

        Assert.True(props.Length >= 5);
        Assert.Equal(props.Length, props.Select(card => card.assetPath).Distinct().Count());
        Assert.All(props, card =>
        {
            Assert.True(card.GetAsset() is { parts.Count: >= 4 }, card.name);
            Assert.NotNull(card.CardImage);
            Assert.All(Languages, code => Assert.True(Table(code).ContainsKey(card.CardName), code + ": " + card.CardName));
            Assert.Contains(levelPools, pool => pool.Cards!.Contains(card));
        });

        // Each picture is drawn from the prop's own model, so no two are alike.
        var pictures = props.Select(card => SpriteArt.GetPixels(card.CardImage!)?.rgba).ToList();
        Assert.All(pictures, Assert.NotNull);
        // Distinct would compare byte arrays by reference and find each one different, so the
        // pixels are turned into strings that compare by content.
        Assert.Equal(props.Length, pictures.Select(rgba => Convert.ToBase64String(rgba!)).Distinct().Count());
        // Checked last, so that errors logged while loading the props and pictures above are
        // caught too.
        Assert.DoesNotContain(Host.Log, line => line.StartsWith("Error", StringComparison.Ordinal));
    }

    private static string TablePath(string code) => Path.Combine(AppContext.BaseDirectory, "content", "Localization", code + ".json");

    private static Dictionary<string, string> Table(string code) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(TablePath(code)))!;
}
