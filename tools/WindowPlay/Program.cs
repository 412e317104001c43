using System.Globalization;
using WindowPlay;

// Plays the game in a real window on a virtual X screen with the mouse, as a player would: it starts Xvfb and the
// game's desktop build, reads the game's own log as it is written, and clicks with xdotool. Each tap window the game
// opens is logged with its length, time scale and perfect part; the player clicks the ball when the middle of the
// perfect part comes round, and counts the judgements the game logs. Buttons are found on screenshots (the game's
// green buttons), the next open level on the saga map by its orange node. Screenshots of each step go to --out.
//   dotnet build src/Desktop && dotnet run --project tools/WindowPlay -- saga [--levels 3] [--out DIR] [--data DIR]
//   dotnet run --project tools/WindowPlay -- academy [--out DIR] [--data DIR]
// saga: from a fresh (or the given) data folder on the saga road: the avatar creation if there is no avatar yet,
// then the saga map, and the next open level played and won --levels times, through its end screens back to the map.
// academy: a new player in the academy (--scene Header): the coach's episode, then its exhibition, until the
// end-of-game popup. Exits 1 when a level or the exhibition was not won with every tap judged.
var options = new Dictionary<string, string>();
string mode = args.Length > 0 ? args[0] : "saga";
for (int i = 1; i + 1 < args.Length; i += 2)
{
    options[args[i].TrimStart('-')] = args[i + 1];
}

if (mode is not ("saga" or "academy") || args.Length % 2 == 0)
{
    Console.Error.Write("usage: WindowPlay saga|academy [--levels N] [--out DIR] [--data DIR] [--config Debug|Release]\n");
    return 2;
}

string root = RepositoryRoot();
string output = options.TryGetValue("out", out var folder) ? Path.GetFullPath(folder) : Directory.CreateTempSubdirectory("juggler-windowplay-shots-").FullName;
Directory.CreateDirectory(output);
string data = options.TryGetValue("data", out var given) ? Path.GetFullPath(given) : Directory.CreateTempSubdirectory("juggler-windowplay-").FullName;
string game = Path.Combine(root, "src", "Desktop", "bin", options.GetValueOrDefault("config") ?? "Debug", "net10.0", "Juggler.dll");
if (!File.Exists(game))
{
    Console.Error.Write($"no desktop build at {game}: run 'dotnet build src/Desktop' first\n");
    return 2;
}

string[] gameArgs = mode == "saga" ? ["--road", "saga"] : ["--scene", "Header"];
using var session = Session.Start(game, gameArgs, data, output);
var player = new Player(session);
bool won = mode == "saga"
    ? player.PlaySaga(int.Parse(options.GetValueOrDefault("levels") ?? "3", CultureInfo.InvariantCulture))
    : player.PlayAcademy();
Console.Out.WriteLine($"{(won ? "won" : "NOT won")}; screenshots in {output}, the game's log in {session.LogPath}, data in {data}");
return won ? 0 : 1;

static string RepositoryRoot()
{
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "Juggler.slnx")))
        {
            return dir.FullName;
        }
    }

    throw new InvalidOperationException("run from inside the repository (no Juggler.slnx above the current folder)");
}
