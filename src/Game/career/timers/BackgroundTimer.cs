using System.Globalization;
using System.Text.Json;
using Engine;

/// <summary>
/// Wall-clock countdowns that run on while the game is closed: each timer is a record (name, start, end) in the
/// preferences under its own name, and the names of the started ones are listed under <see cref="RunningTASKKey"/>.
/// Nothing ticks: every question reads the store again and compares with <see cref="WallClock"/>. A timer lasts
/// from its start until it is removed, so an ended timer still exists. Times are stored as local time with
/// their offset and compared as instants, so a change of summer time moves no timer. Main thread only.
/// </summary>
public static class BackgroundTimer
{
    /// <summary>The preference key of the list of started timers.</summary>
    public static readonly string RunningTASKKey = "RunningTasksIds";

    /// <summary>The longest a stored timer may run, start to end; a record beyond it was not written by a timer and is refused.</summary>
    public static readonly TimeSpan MaxSpan = TimeSpan.FromDays(400);

    /// <summary>Starts, or restarts, <paramref name="taskName"/> to end <paramref name="duration"/> whole seconds from now.</summary>
    public static void StartNewTimer(int duration, string taskName)
    {
        ArgumentException.ThrowIfNullOrEmpty(taskName);
        var now = new DateTimeOffset(WallClock.Now);
        var timer = new TaskTimer(taskName, now, now.AddSeconds(duration));
        PlayerPrefs.SetString(taskName, timer.ToJson());
        var running = GetAllRunningTasksIds();
        if (!running.Contains(taskName))
        {
            running.Add(taskName);
        }

        PlayerPrefs.SetString(RunningTASKKey, JsonSerializer.Serialize(running));
        PlayerPrefs.Save();
    }

    /// <summary>True when a timer is stored under the name, ended or not.</summary>
    public static bool AlreadyRunning(string taskName) => !string.IsNullOrEmpty(LoadTaskFromDisk(taskName).name);

    /// <summary>
    /// The stored timer; one with no name when there is none, its text cannot be read, or it spans more than
    /// <see cref="MaxSpan"/> (logged).
    /// </summary>
    public static TaskTimer LoadTaskFromDisk(string taskName)
    {
        if (!PlayerPrefs.HasKey(taskName))
        {
            return default;
        }

        string text = PlayerPrefs.GetString(taskName);
        var timer = TaskTimer.FromJson(text);
        if (timer.name == null)
        {
            Debug.LogError($"[BackgroundTimer] the text under \"{taskName}\" is not a timer; it reads as no timer");
        }
        else if ((timer.end - timer.start).Duration() > MaxSpan)
        {
            Debug.LogError($"[BackgroundTimer] the timer \"{taskName}\" runs from {timer.start:o} to {timer.end:o}, longer than any timer can; it reads as no timer");
            return default;
        }

        return timer;
    }

    /// <summary>
    /// The seconds left on the timer, truncated toward zero and negative once it has ended; -1 when there is no
    /// timer. -1 is also what a timer ended one second ago answers: callers that must tell the two apart use
    /// <see cref="GetRemainingSeconds"/>.
    /// </summary>
    public static int GetRemainingTime(string taskName) => GetRemainingSeconds(taskName) ?? -1;

    /// <summary>The seconds left on the timer as <see cref="GetRemainingTime"/> counts them, or null when there is no timer.</summary>
    public static int? GetRemainingSeconds(string taskName)
    {
        var timer = LoadTaskFromDisk(taskName);
        if (string.IsNullOrEmpty(timer.name))
        {
            return null;
        }

        double seconds = (timer.end - new DateTimeOffset(WallClock.Now)).TotalSeconds;
        return (int)Math.Clamp(Math.Truncate(seconds), int.MinValue, int.MaxValue);
    }

    /// <summary>"" without a timer; else the time left (0 once ended) as minutes and seconds, "05:07" (whole hours are not shown).</summary>
    public static string GetFormatedRemainingAttributeTime(string taskName) =>
        GetRemainingSeconds(taskName) is int left ? SecondstToFormattedTime(left) : "";

    /// <summary>"" without a timer; else the time left (0 once ended) as hours, minutes and seconds, "01:05:07" (whole days are not shown).</summary>
    public static string GetFormatedRemainingEventTime(string taskName)
    {
        if (GetRemainingSeconds(taskName) is not int left)
        {
            return "";
        }

        var span = TimeSpan.FromSeconds(Math.Max(0, left));
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", span.Hours, span.Minutes, span.Seconds);
    }

    /// <summary>Seconds as minutes and seconds, "05:07"; negative values read as 0 and whole hours are not shown.</summary>
    public static string SecondstToFormattedTime(int t)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0, t));
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", span.Minutes, span.Seconds);
    }

    /// <summary>Deletes the timer when stored and takes its name off the running list (which is written back in any case).</summary>
    public static void RemoveTask(string taskName)
    {
        if (PlayerPrefs.HasKey(taskName))
        {
            PlayerPrefs.DeleteKey(taskName);
        }

        var running = GetAllRunningTasksIds();
        running.RemoveAll(name => name == taskName);
        PlayerPrefs.SetString(RunningTASKKey, JsonSerializer.Serialize(running));
        PlayerPrefs.Save();
    }

    /// <summary>The names of the started timers; empty when the list is missing or cannot be read.</summary>
    public static List<string> GetAllRunningTasksIds()
    {
        string text = PlayerPrefs.GetString(RunningTASKKey, "");
        if (text.Length == 0)
        {
            return [];
        }

        try
        {
            var names = JsonSerializer.Deserialize<List<string?>>(text);
            return names == null ? [] : names.Where(name => !string.IsNullOrEmpty(name)).Select(name => name!).ToList();
        }
        catch (JsonException e)
        {
            Debug.LogError($"[BackgroundTimer] the running list cannot be read ({e.Message}); it reads as empty");
            return [];
        }
    }

    /// <summary>One stored timer: its name and its start and end in local time; the default value is no timer.</summary>
    public readonly record struct TaskTimer(string name, DateTimeOffset start, DateTimeOffset end)
    {
        internal string ToJson() => JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["name"] = name,
            ["start"] = start.ToString("o", CultureInfo.InvariantCulture),
            ["end"] = end.ToString("o", CultureInfo.InvariantCulture),
        });

        /// <summary>The timer in <paramref name="json"/>, or no timer (a null name) when the text is not one.</summary>
        internal static TaskTimer FromJson(string json)
        {
            try
            {
                using var document = JsonDocument.Parse(json);
                var root = document.RootElement;
                if (root.ValueKind == JsonValueKind.Object
                    && root.TryGetProperty("name", out var name) && name.ValueKind == JsonValueKind.String
                    && root.TryGetProperty("start", out var start) && start.TryGetDateTimeOffset(out var startTime)
                    && root.TryGetProperty("end", out var end) && end.TryGetDateTimeOffset(out var endTime))
                {
                    return new TaskTimer(name.GetString()!, startTime, endTime);
                }
            }
            catch (JsonException)
            {
                // Not JSON: no timer.
            }

            return default;
        }
    }
}
