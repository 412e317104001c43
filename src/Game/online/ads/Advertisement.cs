namespace Zelvor.Ads;

/// <summary>An advertisement of an ad service's stock: its event name, whether it is ready, and its callbacks.</summary>
public abstract class Advertisement
{
    protected Advertisement(string eventName) => EventName = eventName;

    protected Advertisement(string eventName, Action? onShow, Action? onError)
        : this(eventName)
    {
        OnShow = onShow;
        OnError = onError;
    }

    public string EventName { get; set; }

    public bool isLoaded { get; set; }

    public Action? OnShow { get; set; }

    public Action? OnError { get; set; }

    /// <summary>Called when the ad completes, with three texts the service passes on.</summary>
    public Action<string, string, string>? OnComplete { get; set; }
}

/// <summary>A full-screen advertisement shown between screens.</summary>
public class InterstitialAd : Advertisement
{
    public InterstitialAd(string eventName)
        : base(eventName)
    {
    }

    public InterstitialAd(string eventName, Action? onShow, Action? onError)
        : base(eventName, onShow, onError)
    {
    }
}

/// <summary>An advertisement watched for a reward; a declined or unavailable reward reports an error.</summary>
public class RewardedAd : Advertisement
{
    public RewardedAd(string eventName)
        : base(eventName)
    {
    }

    public RewardedAd(string eventName, Action? onShow, Action? onError)
        : base(eventName, onShow, onError)
    {
    }

    public void OnRewardDeclined() => OnError?.Invoke();

    public void OnRewardUnavailable() => OnError?.Invoke();
}
