using System.Text.Json;
using Engine;

namespace Vostrel.AcademySystem;

/// <summary>
/// The preferences behind the timed events: the progress list of the batch ("INPROGRESSEVENTS") and the record of
/// the event that a star last joined ("InProgressEvent").
/// </summary>
public static class EventProgressStore
{
    /// <summary>Preference key of the progress list.</summary>
    public const string INPROGRESS_EVENTS = "INPROGRESSEVENTS";

    /// <summary>Preference key of the name of the event a star last joined.</summary>
    public const string InProgressEventKey = "InProgressEvent";

    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    /// <summary>The stored progress list; empty when missing, empty or unreadable (logged).</summary>
    public static List<EventTaskSave> Load()
    {
        string text = PlayerPrefs.GetString(INPROGRESS_EVENTS, "");
        if (string.IsNullOrWhiteSpace(text))
        {
            return [];
        }

        try
        {
            var list = JsonSerializer.Deserialize<List<EventTaskSave?>>(text, Options);
            return list?.Where(entry => entry != null && Enum.IsDefined(entry.EventID)).Select(entry => Repaired(entry!)).ToList() ?? [];
        }
        catch (JsonException e)
        {
            Debug.LogError($"[Events] the stored event progress cannot be read ({e.Message}); a new batch will be drawn");
            return [];
        }
    }

    /// <summary>Writes the progress list and saves the preferences.</summary>
    public static void Write(List<EventTaskSave> list)
    {
        PlayerPrefs.SetString(INPROGRESS_EVENTS, JsonSerializer.Serialize(list, Options));
        PlayerPrefs.Save();
    }

    /// <summary>Replaces every stored entry of the event with <paramref name="entry"/>; false when the list holds none.</summary>
    public static bool Replace(EventTaskSave entry)
    {
        var list = Load();
        bool found = false;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].EventID == entry.EventID)
            {
                list[i] = entry;
                found = true;
            }
        }

        if (found)
        {
            Write(list);
        }

        return found;
    }

    /// <summary>The name recorded under "InProgressEvent"; "" when none.</summary>
    public static string RecordedEvent => PlayerPrefs.GetString(InProgressEventKey, "");

    /// <summary>
    /// Records a change of one event: the event becomes the recorded one when a star joins it, and the record is
    /// deleted when that same event closes. Changes of other events leave the record alone, so an event that
    /// merely opens, or another that closes, never takes the place of the one that runs.
    /// </summary>
    public static void RecordChange(EventTaskSave entry)
    {
        string name = entry.EventID.ToString();
        if (entry.currentState == EventState.InProgress && !string.IsNullOrEmpty(entry.StartID))
        {
            PlayerPrefs.SetString(InProgressEventKey, name);
        }
        else if (entry.currentState == EventState.Closed && RecordedEvent == name)
        {
            PlayerPrefs.DeleteKey(InProgressEventKey);
        }

        PlayerPrefs.Save();
    }

    private static EventTaskSave Repaired(EventTaskSave entry)
    {
        entry.StartID ??= "";
        return entry;
    }
}
