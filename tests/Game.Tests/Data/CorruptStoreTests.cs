using System.Text;
using System.Text.RegularExpressions;
using Engine;
using Game.Tests.Academy;
using Game.Tests.Framework;
using Game.Tests.Monkey;
using Vostrel.AcademySystem;

namespace Game.Tests.Data;

/// <summary>
/// Every stored file and every stored value of a played academy, broken in each of the ways a disk, a crash or a
/// hand can break it: the game loads, logs what it could not use, keeps the broken copy of a file or a save part
/// aside, and starts into the academy with a star to play.
/// </summary>
public sealed partial class CorruptStoreTests : HostedTest
{
    /// <summary>The stored things: the preferences file, the save set, its four parts, and the other stored values.</summary>
    private static readonly string[] Targets =
    [
        "prefs.json", "All", "All.profile", "All.stars", "All.narrative", "All.statistics",
        "Renato:Speed", "RunningTasksIds", "INPROGRESSEVENTS", "PLK",
    ];

    private static readonly string[] Breaks = ["truncated", "random", "empty", "wrong shape", "huge", "NaN", "negative"];

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (string target in Targets)
        {
            foreach (string kind in Breaks)
            {
                cases.Add(target, kind);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_broken_store_loads_logs_keeps_the_bad_copy_aside_and_starts(string target, string kind)
    {
        RandomRun.WritePlayedSave();
        BackgroundTimer.StartNewTimer(600, "Renato:Speed");
        PlayerPrefs.SetString("INPROGRESSEVENTS", "[]");
        PlayerPrefs.SetString("PLK", "en");
        PlayerPrefs.Save();
        string file = Path.Combine(Host.DataPath, "prefs.json");
        string? broken = Break(target, kind, file);
        if (broken == null)
        {
            return;
        }

        using var run = GameTestHost.Start(dataPath: Host.DataPath);
        var academy = new AcademyPlay(run);
        academy.EnterAcademy();
        if (AcademySaveManager.StoredData!.stars.Count == 0)
        {
            academy.PlayIntro();
        }

        Assert.False(AcademySaveManager.StoredData!.GetStarSave().IsEmpty);
        if (target == "prefs.json" || target.StartsWith("All", StringComparison.Ordinal))
        {
            Assert.Contains(run.Log, line => line.StartsWith("Error:", StringComparison.Ordinal) || line.StartsWith("Warning:", StringComparison.Ordinal));

            // A set whose part texts were broken keeps the parts aside, the set itself being readable.
            var kept = Directory.GetFiles(Host.DataPath, target + ".*corrupt-*").Select(File.ReadAllText).ToList();
            Assert.NotEmpty(kept);
            Assert.True(target == "All" || kept.Contains(broken), $"the broken {target} was not kept aside");
        }
        else
        {
            // The other stored values are read where they are used: as no timer, no running list, no event.
            Assert.True(BackgroundTimer.GetRemainingSeconds("Renato:Speed") is null or <= 600);
            _ = BackgroundTimer.GetAllRunningTasksIds();
            _ = EventProgressStore.RecordedEvent;
        }
    }

    /// <summary>Breaks the target in the stored data; the broken text, or none when this break leaves it as it was.</summary>
    private static string? Break(string target, string kind, string file)
    {
        if (target == "prefs.json")
        {
            string whole = File.ReadAllText(file);
            string? brokenFile = kind switch
            {
                "huge" => whole + RandomText(4 << 20),
                "NaN" => "{\"Broken\": {\"float\": NaN}," + whole.TrimStart()[1..],
                "negative" => "{\"Broken\": {\"int\": -2147483648, \"float\": -1}," + whole.TrimStart()[1..],
                _ => Broken(whole, kind),
            };
            if (brokenFile != null)
            {
                File.WriteAllText(file, brokenFile);
            }

            return brokenFile;
        }

        var set = JsonUtility.FromJson<Dictionary<string, string>>(PlayerPrefs.GetString("All"))!;
        string? part = target.StartsWith("All.", StringComparison.Ordinal) ? target[4..] : null;
        string original = part != null ? set[part] : PlayerPrefs.GetString(target);
        string? text = Broken(original, kind);
        if (text == null)
        {
            return null;
        }

        if (part != null)
        {
            set[part] = text;
            PlayerPrefs.SetString("All", JsonUtility.ToJson(set));
        }
        else
        {
            PlayerPrefs.SetString(target, text);
        }

        PlayerPrefs.Save();
        return text;
    }

    private static string? Broken(string text, string kind)
    {
        string? broken = kind switch
        {
            "truncated" => text[..(text.Length / 2)],
            "random" => RandomText(text.Length + 16),
            "empty" => "",
            "wrong shape" => text.TrimStart().StartsWith('[') ? "{\"level\": [1, 2]}" : "[[\"not\", \"this\"], 3]",
            "huge" => Numbers().Replace(text, "99999999999999999999") + new string(' ', 4 << 20),
            "NaN" => Numbers().Replace(text, "NaN"),
            "negative" => Numbers().Replace(text, "-2147483648"),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
        return broken == text ? null : broken;
    }

    /// <summary>Printable noise of a fixed pattern (the same for every run).</summary>
    private static string RandomText(int length)
    {
        var text = new StringBuilder(length);
        uint state = 2463534242;
        for (int i = 0; i < length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            text.Append((char)(' ' + (state % 94)));
        }

        return text.ToString();
    }

    /// <summary>The numbers of a JSON text that stand as values.</summary>
    [GeneratedRegex(@"(?<=[:\[,]\s*)-?\d+(\.\d+)?(?=\s*[,\]}])")]
    private static partial Regex Numbers();
}
