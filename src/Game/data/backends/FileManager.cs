using System.Security.Cryptography;
using System.Text;
using Engine;

/// <summary>
/// File operations of the file save back end. Paths are a folder and a file name joined by one separator.
/// Failures never leave as exceptions: they are logged and reported by the result (false, none or empty).
/// </summary>
public static class FileManager
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>The password the file back end encrypts with: the one of <see cref="AES.Settings"/>.</summary>
    public static string DEFAULT_PASS => AES.Settings.Password;

    /// <summary>Writes <paramref name="content"/> as UTF-8, creating the folder; false (logged) on failure.</summary>
    public static bool SaveData(string content, string path, string fileName)
    {
        try
        {
            Directory.CreateDirectory(path);
            string file = Join(path, fileName);
            File.WriteAllText(file, content, Utf8);
            Debug.Log("Arquivo gravado em " + Path.GetFullPath(file));
            return true;
        }
        catch (Exception e) when (IsFileError(e))
        {
            Debug.LogError("Fail to write file: " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// As <see cref="SaveData(string, string, string)"/>, encrypted first when <paramref name="encrypt"/> is set
    /// (with <paramref name="cipher"/>, or <see cref="AES.Settings"/>).
    /// </summary>
    public static bool SaveData(string content, string path, string fileName, bool encrypt, CipherSettings? cipher = null)
    {
        if (encrypt)
        {
            var settings = cipher ?? AES.Settings;
            try
            {
                content = AES.Encrypt(content, settings.Password, settings.Salt, settings.InitVector);
            }
            catch (CryptographicException e)
            {
                Debug.LogError("Fail to write file: " + e.Message);
                return false;
            }
        }

        return SaveData(content, path, fileName);
    }

    /// <summary>Deletes the file when it exists; errors are logged as warnings and otherwise ignored.</summary>
    public static void Delete(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception e) when (IsFileError(e))
        {
            Debug.LogWarning($"cannot delete {path}: {e.Message}");
        }
    }

    public static void Delete(string path, string file) => Delete(Join(path, file));

    /// <summary>The file's bytes, or none when it does not exist or cannot be read (logged).</summary>
    public static byte[]? LoadRawData(string path, string fileName)
    {
        try
        {
            Directory.CreateDirectory(path);
            string file = Join(path, fileName);
            return File.Exists(file) ? File.ReadAllBytes(file) : null;
        }
        catch (Exception e) when (IsFileError(e))
        {
            Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "fail to load file {0}: ", fileName) + e.Message);
            return null;
        }
    }

    /// <summary>The file's UTF-8 text; the empty text when it does not exist or cannot be read (logged).</summary>
    public static string LoadData(string path, string fileName)
    {
        try
        {
            Directory.CreateDirectory(path);
            string file = Join(path, fileName);
            return File.Exists(file) ? File.ReadAllText(file, Utf8) : "";
        }
        catch (Exception e) when (IsFileError(e))
        {
            Debug.LogError("Fail to load: " + e.Message);
            return "";
        }
    }

    /// <summary>
    /// The file's text, decrypted when <paramref name="isEncrypted"/> is set and the text is not empty. A text
    /// that does not decrypt with the key is a failure: it is logged and the result is none, never the raw text.
    /// </summary>
    public static string? LoadData(string path, string fileName, bool isEncrypted, CipherSettings? cipher = null)
    {
        string text = LoadData(path, fileName);
        if (!isEncrypted || text.Length == 0)
        {
            return text;
        }

        var settings = cipher ?? AES.Settings;
        try
        {
            return AES.Decrypt(text, settings.Password, settings.Salt, settings.InitVector);
        }
        catch (CryptographicException e)
        {
            Debug.LogError($"Fail to load: {fileName} cannot be decrypted ({e.Message})");
            return null;
        }
    }

    public static bool CheckIfFileExistsInPath(string path, string fileName) => File.Exists(Join(path, fileName));

    /// <summary>
    /// The first free number for <paramref name="fileName"/> followed by a number: the smallest n from 1 with no
    /// such file. A missing folder is created and gives 0.
    /// </summary>
    public static int LoadCountFile(string path, string fileName)
    {
        try
        {
            if (!Directory.Exists(path))
            {
                Directory.CreateDirectory(path);
                return 0;
            }

            int n = 1;
            while (File.Exists(Join(path, fileName + n.ToString(System.Globalization.CultureInfo.InvariantCulture))))
            {
                n++;
            }

            return n;
        }
        catch (Exception e) when (IsFileError(e))
        {
            Debug.LogError($"cannot count the files {fileName} in {path}: {e.Message}");
            return 0;
        }
    }

    /// <summary>The number of files in the folder; a missing folder is created and gives 0.</summary>
    public static int CountFilesInDirectory(string path)
    {
        try
        {
            if (!Directory.Exists(path))
            {
                Directory.CreateDirectory(path);
                return 0;
            }

            return Directory.GetFiles(path).Length;
        }
        catch (Exception e) when (IsFileError(e))
        {
            Debug.LogError($"cannot count the files in {path}: {e.Message}");
            return 0;
        }
    }

    /// <summary>The folder and the file name joined by one separator (none added after a trailing one).</summary>
    internal static string Join(string path, string fileName)
    {
        if (path.Length == 0)
        {
            return fileName;
        }

        char last = path[^1];
        return last == '/' || last == Path.DirectorySeparatorChar ? path + fileName : path + "/" + fileName;
    }

    private static bool IsFileError(Exception e) => e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;
}
