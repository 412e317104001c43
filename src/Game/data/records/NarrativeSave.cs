/// <summary>
/// The saved story position: a part of the saga save ("_narrative") and of the academy save ("narrative").
/// </summary>
public class NarrativeSave
{
    /// <summary>Key of the last episode reached; none before the first.</summary>
    public string? _episode;

    /// <summary>Zero-based chapter index.</summary>
    public int _chapter;

    public NarrativeSave()
    {
    }

    public NarrativeSave(int chapter, string? episode)
    {
        _chapter = chapter;
        _episode = episode;
    }
}
