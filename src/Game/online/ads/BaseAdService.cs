namespace Zelvor.Ads;

/// <summary>What an advertising service offers: its start, its stock of ads and showing one.</summary>
public interface IAdService
{
    bool IsStarted();

    void Initialize();

    void New<T>(T advertisement)
        where T : Advertisement;

    List<T> GetAll<T>(Func<Advertisement, bool>? predicate = null)
        where T : Advertisement;

    void Remove<T>(T? advertisement)
        where T : Advertisement;

    void Show<T>(T advertisement)
        where T : Advertisement;
}

/// <summary>
/// The base of an advertising service: the stock of ads (none until <see cref="Initialize"/>) and the
/// configuration's ads switch. The game has no concrete service, so no ad is ever loaded or shown.
/// </summary>
public abstract class BaseAdService : IAdService
{
    protected bool _isStarted;

    /// <summary>The ads in stock; none until started.</summary>
    public List<Advertisement>? adStock { get; protected set; }

    public virtual bool IsStarted() => _isStarted;

    /// <summary>Starts the service with an empty stock.</summary>
    public virtual void Initialize()
    {
        _isStarted = true;
        adStock = [];
    }

    /// <summary>Whether the configuration switches ads off.</summary>
    public static bool IsDisabled() => AppEventsController.Instance.EventData is { DisableAds: true };

    /// <summary>Adds an ad to the stock (logged and dropped before the service started).</summary>
    public virtual void New<T>(T advertisement)
        where T : Advertisement
    {
        ArgumentNullException.ThrowIfNull(advertisement);
        if (adStock == null)
        {
            Engine.Debug.LogError($"[Ads] '{advertisement.EventName}' added before the ad service started; it is dropped");
            return;
        }

        adStock.Add(advertisement);
    }

    /// <summary>The ads in stock of type <typeparamref name="T"/> that satisfy <paramref name="predicate"/> (every one without it), in stock order.</summary>
    public virtual List<T> GetAll<T>(Func<Advertisement, bool>? predicate = null)
        where T : Advertisement =>
        (adStock ?? []).Where(ad => predicate == null || predicate(ad)).OfType<T>().ToList();

    /// <summary>The first of <see cref="GetAll{T}"/>, or none.</summary>
    public T? GetFirst<T>(Func<Advertisement, bool>? predicate = null)
        where T : Advertisement => GetAll<T>(predicate).FirstOrDefault();

    /// <summary>Removes the ad from the stock; none removes the first ad in stock (nothing on an empty stock).</summary>
    public virtual void Remove<T>(T? advertisement)
        where T : Advertisement
    {
        if (adStock is not { Count: > 0 })
        {
            return;
        }

        if (advertisement == null)
        {
            adStock.RemoveAt(0);
            return;
        }

        adStock.Remove(advertisement);
    }

    /// <summary>Whether the given ad is in stock and ready; with none, whether the first ad in stock is ready.</summary>
    public bool IsAvailable<T>(T? advertisement)
        where T : Advertisement
    {
        if (adStock is not { Count: > 0 })
        {
            return false;
        }

        return advertisement == null ? adStock[0].isLoaded : adStock.Contains(advertisement) && advertisement.isLoaded;
    }

    /// <summary>Shows the ad; a concrete service reports through its callbacks.</summary>
    public abstract void Show<T>(T advertisement)
        where T : Advertisement;
}
