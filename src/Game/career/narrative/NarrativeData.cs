using Engine;

namespace Zelvor.NarrativeSystem;

/// <summary>A speaker of the story: the name shown for it in texts and the picture shown in its bubbles.</summary>
public class NarrativeActor : ScriptableObject
{
    /// <summary>The folder of the actor records; an actor's path is this followed by its name.</summary>
    public const string Folder = "Narrative/Actors/";

    public string displayName = "";
    public Sprite? defaultSprite;
}

/// <summary>
/// One chapter of the story: its episodes in story order. Chapter n (from 0) is the record
/// <see cref="PathPrefix"/> + (n + 1).
/// </summary>
public class NarrativeChapter : ScriptableObject
{
    public const string PathPrefix = "Narrative/Chapter@";

    public List<NarrativeEpisode> episodes = new();

    public int EpisodesCount => episodes.Count;

    /// <summary>The chapter record of chapter <paramref name="chapter"/> (from 0); none when there is no such record.</summary>
    public static NarrativeChapter? Load(int chapter) =>
        chapter < 0 ? null : Resources.Load<NarrativeChapter>(PathPrefix + (chapter + 1));

    /// <summary>The first episode whose key is <paramref name="key"/>; none when none has it.</summary>
    public NarrativeEpisode? Episode(string? key) => episodes.Find(episode => episode.key == key);

    /// <summary>The index of <see cref="Episode"/>; -1 when none.</summary>
    public int EpisodeIndex(string? key) => episodes.FindIndex(episode => episode.key == key);

    /// <summary>
    /// With no <paramref name="currentEpisode"/>, the first episode; otherwise the one after it, none after the last;
    /// a key that names no episode gives the first. An empty chapter has none.
    /// </summary>
    public virtual NarrativeEpisode? NextEpisode(string? currentEpisode)
    {
        if (episodes.Count == 0)
        {
            return null;
        }

        int index = currentEpisode == null ? -1 : EpisodeIndex(currentEpisode);
        return index + 1 < episodes.Count ? episodes[index + 1] : null;
    }
}

/// <summary>One episode: the lines spoken, the answer options of its last line or the on-screen button it points at.</summary>
public class NarrativeEpisode
{
    public string key = "";
    public List<Line> lines = new();
    public Option op1 = new();
    public Option op2 = new();

    /// <summary>When its <see cref="Option.text"/> is set, the episode points at the button of that name instead of offering options.</summary>
    public Option externalOp = new();

    public float yOffset;

    /// <summary>Run when the episode ends skipped.</summary>
    public List<NarrativeAction> onSkip = new();

    /// <summary>True when the episode points at an on-screen button.</summary>
    public bool HasExternalOption => !string.IsNullOrEmpty(externalOp.text);

    /// <summary>One spoken line.</summary>
    public class Line
    {
        public string localizationKey = "";
        public NarrativeActor? actor;
        public int side = 1;
        public string text = "";

        public string GetLocalizedText() => NarrativeText.Localized(localizationKey, text);
    }
}

/// <summary>An answer option: its caption (or, for an external option, the name of the button) and its actions.</summary>
public class Option
{
    public string localizationKey = "";
    public string text = "";
    public List<NarrativeAction> actions = new();

    public string GetLocalizedText() => NarrativeText.Localized(localizationKey, text);
}

/// <summary>One bound action of an option: the name of a <see cref="Vostrel.TreskNarrativeActions"/> operation and its argument.</summary>
public class NarrativeAction
{
    public string method = "";
    public string argument = "";
}

internal static class NarrativeText
{
    public static string Localized(string key, string text) =>
        string.IsNullOrWhiteSpace(key) ? text : LocalizationManager.GetValue(key);
}
