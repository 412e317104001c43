namespace Zelvor.LoadingSystem;

/// <summary>
/// The steps of a loading screen: a number to wait for, each counted once by its name, so an answer that arrives
/// twice cannot finish the loading before a real step is done, nor push the bar past its end.
/// </summary>
public sealed class LoadingSteps(int total)
{
    private readonly HashSet<string> _done = new(StringComparer.Ordinal);

    public int Total { get; } = total;

    public int Done => _done.Count;

    public bool Finished => _done.Count >= Total;

    /// <summary>Counts <paramref name="step"/>; true exactly once, when this step is the last one missing.</summary>
    public bool Complete(string step) => !Finished && _done.Add(step) && Finished;

    /// <summary>Whether <paramref name="step"/> was counted already.</summary>
    public bool Has(string step) => _done.Contains(step);
}
