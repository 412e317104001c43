using Engine;
using Zelvor.GameManagementSystem;

namespace Zelvor.NarrativeSystem;

/// <summary>
/// The story's engine: loads the chapter of the saved position, plays an episode by key or the next one in order,
/// and moves to the next chapter; a subclass says which save holds the position and when it is written. One
/// episode plays at a time: a start asked for while one is showing is refused (logged), so two moments that
/// come together never show two episodes over each other. The position never moves past the last chapter.
/// </summary>
public abstract class NarrativeController : GameEventListener
{
    /// <summary>Every episode ends as skipped as soon as it starts.</summary>
    public bool skipAll;

    protected NarrativeChapter? _chapter;
    protected NarrativeEpisode? _currentEpisode;

    /// <summary>The saved story position this controller reads and advances.</summary>
    public abstract NarrativeSave SavedNarrative { get; }

    /// <summary>The episode playing or last played.</summary>
    public NarrativeEpisode? CurrentEpisode => _currentEpisode;

    /// <summary>The chapter of the saved position; none when it has no record.</summary>
    public NarrativeChapter? Chapter => _chapter;

    /// <summary>True from an episode's start to its end.</summary>
    public bool IsPlaying { get; private set; }

    protected override void Awake() => _chapter = GetChapter();

    protected override void AddListeners()
    {
        Listen<NarrativeEvents.NarrativeCloseChapter>(_ => NextChapter(null));
        Listen<NarrativeEvents.NarrativeLoadEpisodeEvent>(OnLoadEpisode);
        Listen<NarrativeEvents.NarrativeEndEvent>(_ => IsPlaying = false);
    }

    /// <summary>The chapter record of the saved chapter; none (logged) when there is none.</summary>
    public NarrativeChapter? GetChapter()
    {
        var chapter = NarrativeChapter.Load(SavedNarrative._chapter);
        if (chapter == null)
        {
            Debug.LogError("Chapter not found! Saved chapter: " + NarrativeChapter.PathPrefix + (SavedNarrative._chapter + 1));
        }

        return chapter;
    }

    /// <summary>Plays the episode <paramref name="key"/> of the loaded chapter.</summary>
    public void PlayNarrative(string? key)
    {
        if (key == null)
        {
            Debug.LogWarning("Episode key is null");
        }

        PlayNarrative(_chapter?.Episode(key));
    }

    /// <summary>Shows <paramref name="episode"/>; refused while another one plays.</summary>
    public void PlayNarrative(NarrativeEpisode? episode)
    {
        Debug.Log("Play Narrative");
        if (IsPlaying)
        {
            Debug.LogWarning($"[Narrative] \"{episode?.key}\" waits for no one: \"{_currentEpisode?.key}\" is still playing, so it does not start");
            return;
        }

        _currentEpisode = episode;
        IsPlaying = episode != null;
        GameEventManager.Bus.Publish(new NarrativeEvents.NarrativeStartEvent(episode));
        if (skipAll && episode != null)
        {
            SkipNarrative();
        }
    }

    /// <summary>Ends the episode playing as skipped.</summary>
    public void SkipNarrative() => GameEventManager.Bus.Publish(new NarrativeEvents.NarrativeEndEvent(true));

    /// <summary>
    /// Moves the position to the next chapter starting at <paramref name="firstEpisode"/> and returns it; when there
    /// is no next chapter the position stays where it is and none is returned. It does not save.
    /// </summary>
    public NarrativeChapter? NextChapter(string? firstEpisode)
    {
        var next = NarrativeChapter.Load(SavedNarrative._chapter + 1);
        if (next == null)
        {
            Debug.LogWarning($"[Narrative] chapter {SavedNarrative._chapter} is the last; the story stays where it is");
            return null;
        }

        SavedNarrative._chapter += 1;
        SavedNarrative._episode = firstEpisode;
        _chapter = next;
        return next;
    }

    /// <summary>
    /// Advances the position to the next episode in order (into the next chapter after the last one) and returns
    /// it; none, with the position unchanged, when the story has no episode after the saved one.
    /// </summary>
    public virtual NarrativeEpisode? NextEpisode()
    {
        if (_chapter == null)
        {
            Debug.LogError("Chapter not found! Saved chapter: " + NarrativeChapter.PathPrefix + (SavedNarrative._chapter + 1));
            return null;
        }

        var next = _chapter.NextEpisode(SavedNarrative._episode);
        if (next == null && _chapter.EpisodeIndex(SavedNarrative._episode) + 1 >= _chapter.EpisodesCount)
        {
            var chapter = NextChapter(null);
            next = chapter?.NextEpisode(null);
        }

        if (next == null)
        {
            return null;
        }

        SavedNarrative._episode = next.key;
        return GetEpisode();
    }

    /// <summary>The episode of the loaded chapter named by the saved position; none (logged) when there is none.</summary>
    public NarrativeEpisode? GetEpisode()
    {
        if (_chapter == null)
        {
            Debug.LogError("Chapter not found! Saved chapter: " + NarrativeChapter.PathPrefix + (SavedNarrative._chapter + 1));
            return null;
        }

        if (SavedNarrative._episode == null)
        {
            Debug.Log("There is no saved episode");
        }

        var episode = _chapter.Episode(SavedNarrative._episode);
        if (episode == null && SavedNarrative._episode != null)
        {
            Debug.LogError("Episode not found! " + SavedNarrative._episode + " episode saved from chapter " + _chapter.name);
        }

        return episode;
    }

    /// <summary>True when <paramref name="chapter"/> and <paramref name="episode"/> are where the story goes next.</summary>
    public virtual bool IsNextEpisode(int chapter, string? episode)
    {
        if (_chapter != null && _chapter.EpisodesCount > 0 && _chapter.EpisodeIndex(SavedNarrative._episode) == _chapter.EpisodesCount - 1)
        {
            return chapter == SavedNarrative._chapter + 1 && episode == null;
        }

        return episode == SavedNarrative._episode;
    }

    private void OnLoadEpisode(NarrativeEvents.NarrativeLoadEpisodeEvent ev)
    {
        if (string.IsNullOrEmpty(ev.Key))
        {
            PlayNarrative(NextEpisode());
        }
        else
        {
            PlayNarrative(ev.Key);
        }
    }
}
