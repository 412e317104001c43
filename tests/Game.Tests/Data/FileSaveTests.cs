/*
 * Exercises MobileSaveManager and the FileManager beneath it against real files in a "saves"
 * folder under the test host's data path. Save, Load, FileExist and Delete answer through
 * callbacks, so each test captures the answer in a local and asserts on it right after the call,
 * which relies on the callback having run by then. Permitted grants the storage permission that
 * the manager needs before it touches a file, and Load turns the callback into a return value. The
 * later tests call FileManager directly for reading, numbering and path joining.
 */
using Engine;
using Game.Tests.Framework;

namespace Game.Tests.Data;

public sealed class FileSaveTests : HostedTest
{
    private readonly string _folder;

    public FileSaveTests()
    {
        _folder = Path.Combine(Host.DataPath, "saves");
    }

    [Fact]
    public void WithoutTheStoragePermissionNothingIsReadOrWritten()
    {
        // Permission is deliberately not released here, so all four calls must answer through
        // their callbacks without touching the folder.
        var back = new MobileSaveManager();
        bool? written = null;
        bool? exists = null;
        bool? deleted = null;
        bool loadAnswered = false;
        // Starts as a record so that the null asserted below can only come from the callback.
        NarrativeSave? loaded = new();

        back.Save("story", new NarrativeSave(1, "chapter1_firstday"), _folder, ok => written = ok, false);
        back.FileExist("story", _folder, answer => exists = answer);
        back.Load<NarrativeSave>("story", _folder, n => (loadAnswered, loaded) = (true, n), false);
        back.Delete("story", _folder, ok => deleted = ok);

        Assert.False(written);
        Assert.False(exists);
        Assert.True(loadAnswered);
        Assert.Null(loaded);
        Assert.False(deleted);
        // Holds when the folder was never created and also when it exists but is empty.
        Assert.False(Directory.Exists(_folder) && Directory.EnumerateFiles(_folder).Any());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASaveComesBackFromItsFile(bool encrypted)
    {
        var back = Permitted(new MobileSaveManager());
        var save = SaveFixtures.Saga()._profile;
        bool? written = null;

        back.Save("profile", save, _folder, ok => written = ok, encrypted);

        Assert.True(written);
        string stored = File.ReadAllText(Path.Combine(_folder, "profile"));
        // The field name is readable in a plain file and must not be in an encrypted one, so the
        // expected value is the flag itself.
        Assert.Equal(encrypted, !stored.Contains("_currentStageId", StringComparison.Ordinal));
        // Records are compared by their JSON text, which covers the serialised members in one
        // assertion.
        Assert.Equal(JsonUtility.ToJson(save), JsonUtility.ToJson(Load<SagaProfileSave>(back, "profile", encrypted)));
    }

    [Fact]
    public void AFileEncryptedWithAnotherKeyIsAFailedLoad()
    {
        var writer = Permitted(new MobileSaveManager(new CipherSettings { Password = "club-a" }));
        var reader = new MobileSaveManager(new CipherSettings { Password = "club-b" });
        writer.Save("profile", SaveFixtures.Saga()._profile, _folder, null, true);

        Assert.Null(Load<SagaProfileSave>(reader, "profile", encrypted: true));
        // A load refused for want of permission also gives null, so the log line is what shows
        // that decryption was tried and failed.
        Assert.Contains(Host.Log, line => line.StartsWith("Error:", StringComparison.Ordinal) && line.Contains("cannot be decrypted", StringComparison.Ordinal));
    }

    [Fact]
    public void APlainFileReadAsEncryptedIsAFailureNotItsRawText()
    {
        FileManager.SaveData("{\"_chapter\":3}", _folder, "story");

        // Both layers are checked: FileManager gives null instead of the plain text, and the
        // manager passes that on as null instead of a new record.
        Assert.Null(FileManager.LoadData(_folder, "story", isEncrypted: true));
        Assert.Null(Load<NarrativeSave>(Permitted(new MobileSaveManager()), "story", encrypted: true));
    }

    [Fact]
    public void AMissingFileLoadsAsANewRecordAndDeleteRemovesAFile()
    {
        var back = Permitted(new MobileSaveManager());
        // A missing file gives a fresh record, with _chapter 0, whereas a refused or undecryptable
        // load gives null.
        Assert.Equal(0, Load<NarrativeSave>(back, "story", false)!._chapter);

        back.Save("story", new NarrativeSave(4, "chapter4_final"), _folder, null, false);
        bool? deleted = null;
        back.Delete("story", _folder, ok => deleted = ok);

        Assert.True(deleted);
        Assert.False(File.Exists(Path.Combine(_folder, "story")));
    }

    [Fact]
    public void AnEmptyPathMeansTheDataFolder()
    {
        var back = Permitted(new MobileSaveManager());

        back.Save("story", new NarrativeSave(), "", null, false);

        Assert.True(File.Exists(Path.Combine(Application.persistentDataPath, "story")));
    }

    [Fact]
    public void TheFirstFreeNumberOfAFileNameIsCounted()
    {
        string missing = Path.Combine(_folder, "missing");
        string empty = Path.Combine(_folder, "empty");
        string used = Path.Combine(_folder, "used");
        Directory.CreateDirectory(empty);
        Directory.CreateDirectory(used);
        File.WriteAllText(Path.Combine(used, "shot1"), "");
        File.WriteAllText(Path.Combine(used, "shot2"), "");

        // The three folder states differ: a missing one gives 0 and is created by the call, an
        // empty one gives 1, and one holding shot1 and shot2 gives 3.
        Assert.Equal(0, FileManager.LoadCountFile(missing, "shot"));
        Assert.True(Directory.Exists(missing));
        Assert.Equal(1, FileManager.LoadCountFile(empty, "shot"));
        Assert.Equal(3, FileManager.LoadCountFile(used, "shot"));
        Assert.Equal(2, FileManager.CountFilesInDirectory(used));
    }

    [Fact]
    public void AFolderWithATrailingSeparatorGetsNoSecondOne()
    {
        FileManager.SaveData("kick", _folder + "/", "ball");

        Assert.Equal("kick", FileManager.LoadData(_folder, "ball"));
        // The logged path is compared as well, since the file system would accept a doubled
        // separator and the read above would still succeed.
        Assert.Contains(Host.Log, line => line.Contains("Arquivo gravado em " + Path.Combine(_folder, "ball"), StringComparison.Ordinal));
    }

    private static MobileSaveManager Permitted(MobileSaveManager back)
    {
        back.ReleasePermission();
        return back;
    }

    private T? Load<T>(SaveManager back, string name, bool encrypted)
        where T : new()
    {
        // Stays null if the callback hands over null or never runs, so a null result alone does
        // not tell the two apart.
        T? loaded = default;
        back.Load<T>(name, _folder, value => loaded = value, encrypted);
        return loaded;
    }
}
