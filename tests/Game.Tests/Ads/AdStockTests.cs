/*
 * Checks the ad stock kept by BaseAdService through a small concrete subclass. The theory builds a
 * stock from a text row, does one removal or one availability query, then compares the names left
 * and the answer. The fact covers lookup by type and predicate, the declined-reward callback and
 * the shared disable flag. Both initialise the service before adding ads.
 */
using Game.Tests.Framework;
using Zelvor.Ads;

namespace Game.Tests.Ads;

/// <summary>The ad service's stock: adding, finding, removing and asking whether an ad is ready.</summary>
public sealed class AdStockTests : HostedTest
{
    /// <summary>
    /// With "none" the question goes to the service as null, and the first ad in the stock decides:
    /// "a+ b" answers true but "a b+" answers false, although b is loaded. Removal follows the same
    /// rule, so "remove none" on "a+ b" leaves "b".
    /// </summary>
    public static TheoryData<string, string, string, bool> Stocks => new()
    {
        // stock (name, + for loaded), what is done, the stock after it, whether the asked ad is available
        { "", "available none", "", false },
        { "", "remove none", "", false },
        { "a+ b", "available none", "a b", true },
        { "a b+", "available none", "a b", false },
        { "a b+", "available b", "a b", true },
        { "a b+", "available a", "a b", false },
        { "a+ b", "remove none", "b", false },
        { "a b c", "remove b", "a c", false },
        { "a", "remove x", "a", false },
        { "a+", "available x", "a", false },
    };

    [Theory]
    [MemberData(nameof(Stocks))]
    public void The_stock_removes_and_answers_for_the_ad_it_is_asked_about(string stock, string action, string after, bool available)
    {
        var service = new SilentAdService();
        service.Initialize();
        var ads = new Dictionary<string, Advertisement>(StringComparer.Ordinal);
        foreach (string entry in stock.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var ad = new InterstitialAd(entry.TrimEnd('+')) { isLoaded = entry.EndsWith('+') };
            ads[ad.EventName] = ad;
            service.New(ad);
        }

        var parts = action.Split(' ');
        // A name outside the stock gets a new ad that is already loaded. "available x" must
        // therefore answer false because x was not added, not because it is unloaded.
        var asked = parts[1] == "none" ? null : ads.GetValueOrDefault(parts[1]) ?? new InterstitialAd(parts[1]) { isLoaded = true };
        bool answer = false;
        if (parts[0] == "remove")
        {
            service.Remove(asked);
        }
        else
        {
            answer = service.IsAvailable(asked);
        }

        Assert.Equal(after, string.Join(" ", service.GetAll<Advertisement>().Select(ad => ad.EventName)));
        Assert.Equal(available, answer);
    }

    [Fact]
    public void Ads_are_found_by_kind_and_predicate_and_a_declined_reward_reports_its_error_only_when_set()
    {
        var service = new SilentAdService();
        Assert.False(service.IsStarted());
        service.Initialize();
        int errors = 0;
        var rewarded = new RewardedAd("coins", null, () => errors++);
        service.New(new InterstitialAd("break"));
        service.New(rewarded);
        service.New(new RewardedAd("lives"));

        Assert.True(service.IsStarted());
        Assert.Equal(["coins", "lives"], service.GetAll<RewardedAd>().Select(ad => ad.EventName));
        Assert.Same(rewarded, service.GetFirst<RewardedAd>(ad => ad.EventName == "coins"));
        Assert.Null(service.GetFirst<InterstitialAd>(ad => ad.EventName == "coins"));

        rewarded.OnRewardDeclined();
        rewarded.OnRewardUnavailable();
        new RewardedAd("silent").OnRewardDeclined();
        // The two calls on "coins" each run the callback once. The "silent" ad has no callback,
        // and its decline must pass without an exception or a count.
        Assert.Equal(2, errors);
        var configuration = AppEventsController.Instance.EventData!;
        // The flag sits on a configuration shared through the controller's instance, so its value
        // is kept and put back after both settings are tried.
        bool saved = configuration.DisableAds;
        configuration.DisableAds = false;
        Assert.False(BaseAdService.IsDisabled());
        configuration.DisableAds = true;
        Assert.True(BaseAdService.IsDisabled());
        configuration.DisableAds = saved;
    }

    private sealed class SilentAdService : BaseAdService
    {
        public override void Show<T>(T advertisement)
        {
        }
    }
}
