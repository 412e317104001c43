/*
 * Starts the built desktop program as a separate process with a --data-dir it cannot use, and
 * checks the exit code and the first line of its error output. Each case works in its own
 * temporary folder, which Dispose removes. RunGame launches the program that GameProgram finds by
 * walking up from the test folder to the solution.
 */
using System.Diagnostics;

namespace Game.Tests.Shell;

/// <summary>The desktop program's answer to a data folder it cannot use, run as the player runs it.</summary>
public sealed class CommandLineTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("juggler-options-").FullName;

    [Theory]
    [InlineData("", "--data-dir needs a folder, not ''")]
    [InlineData("{file}", "--data-dir names a file, not a folder: {file}")]
    [InlineData("{file}/saves", "--data-dir {file}/saves cannot be made: {file} is a file")]
    [InlineData("{file}/saves/deeper", "--data-dir {file}/saves/deeper cannot be made: {file} is a file")]
    public void A_data_folder_that_cannot_be_one_ends_with_a_one_line_message_and_exit_2(string dataDir, string message)
    {
        // The path is known only at run time, so {file} stands for it in the case data and is
        // replaced in both the argument and the expected message.
        string file = Path.Combine(_folder, "a-file");
        File.WriteAllText(file, "");

        var (exit, error) = RunGame("--data-dir", dataDir.Replace("{file}", file, StringComparison.Ordinal));

        Assert.Equal(2, exit);
        Assert.Equal("Juggler: " + message.Replace("{file}", file, StringComparison.Ordinal), error.Split('\n')[0]);
        // Stack trace lines begin this way, so an exception dumped to the error output would show
        // here.
        Assert.DoesNotContain("   at ", error, StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(_folder, true);

    private static (int Exit, string Error) RunGame(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        // ArgumentList hands over each entry as one argument without quoting by hand, so even an
        // empty value reaches the program.
        start.ArgumentList.Add(GameProgram());
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        string error = process.StandardError.ReadToEnd();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, error);
    }

    /// <summary>The desktop program built beside these tests, in the same configuration.</summary>
    private static string GameProgram()
    {
        var testFolder = new DirectoryInfo(AppContext.BaseDirectory);
        // The tests run from a folder such as bin/Debug/net10.0, so the parent's name is the
        // configuration.
        string configuration = testFolder.Parent!.Name;
        var root = testFolder;
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Juggler.slnx")))
        {
            root = root.Parent;
        }

        string program = Path.Combine(root!.FullName, "src", "Desktop", "bin", configuration, "net10.0", "Juggler.dll");
        Assert.True(File.Exists(program), $"the desktop program is built with the solution; {program} is missing");
        return program;
    }
}
