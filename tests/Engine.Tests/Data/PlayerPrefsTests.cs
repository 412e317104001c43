/*
 * Checks that preferences survive on disk, keep their types and lose as little as possible when
 * the file is damaged. The constructor points the application at the host's data folder and resets
 * the static PlayerPrefs. Reset drops the values in memory but not the file, and the next access
 * loads again, so tests use it to imitate a restart. Loading on first access also lets a test
 * plant a damaged prefs.json before its first read.
 */
using System.Text;

namespace Engine.Tests.Data;

public sealed class PlayerPrefsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public PlayerPrefsTests()
    {
        // Has to be set before the first access to a preference, because that access loads the
        // file from this folder.
        Application.persistentDataPath = _host.DataPath;
        PlayerPrefs.Reset();
    }

    private string PrefsFile => Path.Combine(_host.DataPath, "prefs.json");

    public void Dispose()
    {
        // PlayerPrefs is static, so values left in memory would otherwise reach the next test.
        PlayerPrefs.Reset();
        _host.Dispose();
    }

    [Fact]
    public void Saved_values_come_back_after_a_reload_and_unsaved_ones_do_not()
    {
        PlayerPrefs.SetString("All", "{\"profile\": \"Zoë\"}");
        PlayerPrefs.SetInt("MusicMuted", 1);
        PlayerPrefs.SetFloat("Volume", 0.1f);
        PlayerPrefs.SetInt("Gone", 3);
        PlayerPrefs.DeleteKey("Gone");

        Assert.True(PlayerPrefs.Save());
        // Set after Save, so it exists in memory only and the Reset below discards it.
        PlayerPrefs.SetInt("Unsaved", 5);
        PlayerPrefs.Reset();

        Assert.Equal("{\"profile\": \"Zoë\"}", PlayerPrefs.GetString("All"));
        Assert.Equal(1, PlayerPrefs.GetInt("MusicMuted"));
        Assert.Equal(0.1f, PlayerPrefs.GetFloat("Volume"));
        Assert.False(PlayerPrefs.HasKey("Gone"));
        Assert.False(PlayerPrefs.HasKey("Unsaved"));
        Assert.Equal(9, PlayerPrefs.GetInt("Unsaved", 9));

        PlayerPrefs.DeleteAll();
        // DeleteAll alone changes memory; the Save is what makes the deletion outlast the next
        // Reset.
        Assert.True(PlayerPrefs.Save());
        PlayerPrefs.Reset();
        Assert.False(PlayerPrefs.HasKey("All"));
    }

    [Fact]
    public void Save_writes_through_a_temporary_file_and_leaves_only_the_preferences_file()
    {
        // A leftover temporary file must neither block the save nor remain after it.
        File.WriteAllText(PrefsFile + ".tmp", "left by a crash");
        PlayerPrefs.SetInt("Level", 3);

        Assert.True(PlayerPrefs.Save());

        // Only names starting with "prefs" are compared, so other files in the data folder do not
        // matter.
        Assert.Equal(["prefs.json"], Directory.GetFiles(_host.DataPath).Select(Path.GetFileName).Where(n => n!.StartsWith("prefs", StringComparison.Ordinal)));
        // An entry is stored as an object whose single property names the type, as in "Level":
        // {"int": 3}.
        Assert.Contains("\"int\": 3", File.ReadAllText(PrefsFile), StringComparison.Ordinal);
    }

    [Fact]
    public void A_failed_save_answers_false_and_logs_an_error()
    {
        PlayerPrefs.SetInt("Level", 3);
        // A directory with the file's name makes the final write fail without any change of
        // permissions.
        Directory.CreateDirectory(PrefsFile);

        Assert.False(PlayerPrefs.Save());

        Assert.Contains(_host.Log, l => l.StartsWith("Error", StringComparison.Ordinal) && l.Contains("cannot save", StringComparison.Ordinal));
        Assert.False(File.Exists(PrefsFile + ".tmp"));
        // A failed save must leave the value in memory, so a later save can still succeed.
        Assert.Equal(3, PlayerPrefs.GetInt("Level"));
    }

    [Theory]
    [InlineData("{ \"Level\": ")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("\u0000\u00ff garbage")]
    public void A_corrupt_file_is_kept_aside_and_the_game_starts_empty(string content)
    {
        // Latin1 turns each character up to U+00FF into one byte, so the last row puts the raw
        // bytes 00 and FF in the file and the copy can be compared byte for byte.
        File.WriteAllText(PrefsFile, content, Encoding.Latin1);

        Assert.Equal(7, PlayerPrefs.GetInt("Level", 7));

        Assert.Contains(_host.Log, l => l.StartsWith("Error", StringComparison.Ordinal) && l.Contains("prefs.json", StringComparison.Ordinal));
        string aside = Assert.Single(Directory.GetFiles(_host.DataPath, "prefs.json.corrupt-*"));
        Assert.Equal(Encoding.Latin1.GetBytes(content), File.ReadAllBytes(aside));
        // The damaged file is moved, not copied, which frees the name for the next save. The last
        // check confirms that saving and reloading set nothing further aside.
        Assert.False(File.Exists(PrefsFile));

        PlayerPrefs.SetInt("Level", 2);
        Assert.True(PlayerPrefs.Save());
        PlayerPrefs.Reset();
        Assert.Equal(2, PlayerPrefs.GetInt("Level"));
        Assert.Single(Directory.GetFiles(_host.DataPath, "prefs.json.corrupt-*"));
    }

    /// <summary>
    /// Entries are recovered one at a time. Text cut off inside Name loses Name but keeps Level;
    /// NaN, which JSON does not allow, costs Ratio alone while Name after it is still read; noise
    /// after the closing brace costs no entry.
    /// </summary>
    [Theory]
    [InlineData("{\"Level\": {\"int\": 3}, \"Name\": {\"string\": \"An", false)]
    [InlineData("{\"Level\": {\"int\": 3}, \"Ratio\": {\"float\": NaN}, \"Name\": {\"string\": \"Ana\"}}", true)]
    [InlineData("{\"Level\": {\"int\": 3}, \"Name\": {\"string\": \"Ana\"}} trailing noise", true)]
    public void A_file_that_does_not_read_whole_keeps_every_entry_that_reads_and_is_kept_aside(string content, bool nameKept)
    {
        File.WriteAllText(PrefsFile, content);

        Assert.Equal(3, PlayerPrefs.GetInt("Level"));
        Assert.Equal(nameKept ? "Ana" : "", PlayerPrefs.GetString("Name"));
        Assert.False(PlayerPrefs.HasKey("Ratio"));
        Assert.Contains(_host.Log, l => l.StartsWith("Error", StringComparison.Ordinal) && l.Contains("could be read were kept", StringComparison.Ordinal));
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(_host.DataPath, "prefs.json.corrupt-*"))));
        // The damage is also recorded in the storage report, apart from the log line.
        Assert.Contains(StorageReport.Current.Problems, p => p is { Kind: StorageProblemKind.Unreadable, What: "prefs.json" });
    }

    [Fact]
    public void Unreadable_entries_are_dropped_the_rest_kept_and_the_file_kept_aside()
    {
        // Each bad entry breaks a different rule: text under int, 3000000000 above the int limit
        // of 2147483647, two types at once, an unknown type name, and a bare number without a
        // type.
        File.WriteAllText(PrefsFile, """
            {"Good": {"int": 4}, "Text": {"int": "four"}, "Huge": {"int": 3000000000},
             "Both": {"int": 1, "float": 2}, "Odd": {"colour": "red"}, "Plain": 5, "Ratio": {"float": 0.5}}
            """);

        Assert.Equal(4, PlayerPrefs.GetInt("Good"));
        Assert.Equal(0.5f, PlayerPrefs.GetFloat("Ratio"));
        Assert.False(PlayerPrefs.HasKey("Text"));
        Assert.False(PlayerPrefs.HasKey("Plain"));

        // One error line has to name all five dropped keys, so a single damaged file does not
        // flood the log.
        string error = Assert.Single(_host.Log, l => l.StartsWith("Error", StringComparison.Ordinal));
        foreach (string key in new[] { "Text", "Huge", "Both", "Odd", "Plain" })
        {
            Assert.Contains($"\"{key}\"", error, StringComparison.Ordinal);
        }

        Assert.Single(Directory.GetFiles(_host.DataPath, "prefs.json.corrupt-*"));
    }

    [Theory]
    [InlineData("string")]
    [InlineData("int")]
    [InlineData("float")]
    public void Each_key_keeps_its_type_across_a_reload(string stored)
    {
        switch (stored)
        {
            case "string":
                PlayerPrefs.SetString("Key", "5");
                break;
            case "int":
                PlayerPrefs.SetInt("Key", 5);
                break;
            default:
                PlayerPrefs.SetFloat("Key", 5f);
                break;
        }

        Assert.True(PlayerPrefs.Save());
        PlayerPrefs.Reset();

        Assert.True(PlayerPrefs.HasKey("Key"));
        // A getter of another type answers with the caller's default and does not convert: a
        // stored int 5 gives "none" as a string and -1 as a float.
        Assert.Equal(stored == "string" ? "5" : "none", PlayerPrefs.GetString("Key", "none"));
        Assert.Equal(stored == "int" ? 5 : -1, PlayerPrefs.GetInt("Key", -1));
        Assert.Equal(stored == "float" ? 5f : -1f, PlayerPrefs.GetFloat("Key", -1f));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_non_finite_float_is_stored_as_zero_with_a_warning(float value)
    {
        PlayerPrefs.SetFloat("Ratio", value);

        Assert.True(PlayerPrefs.Save());
        PlayerPrefs.Reset();

        // The default of 1 tells a stored zero from a missing key.
        Assert.Equal(0f, PlayerPrefs.GetFloat("Ratio", 1f));
        Assert.Contains(_host.Log, l => l.StartsWith("Warning", StringComparison.Ordinal) && l.Contains("Ratio", StringComparison.Ordinal));
        // The reload must find a well-formed file; a raw NaN in it would have been logged as an
        // error.
        Assert.DoesNotContain(_host.Log, l => l.StartsWith("Error", StringComparison.Ordinal));
    }
}
