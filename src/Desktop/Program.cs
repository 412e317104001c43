using Engine;
using Zelvor.LoadingSystem;
using Zelvor.Scenes;

namespace Desktop;

/// <summary>The desktop game: reads the options, starts the engine and the game, opens the window.</summary>
internal static class Program
{
    /// <summary>The scene the game opens on until the start-up screens exist: the academy.</summary>
    private const string StartScene = SceneNames.Header;

    private static int Main(string[] args)
    {
        var options = Options.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.Write($"Juggler: {error}\n\n{Options.Usage}");
            return 2;
        }

        if (options.Help)
        {
            Console.Out.Write(Options.Usage);
            return 0;
        }

        Runtime.Reset(options.Seed ?? Environment.TickCount, options.DataDir, "juggler");
        Debug.OpenLogFile(Path.Combine(Application.persistentDataPath, "juggler.log"));
        try
        {
            return Run(options);
        }
        finally
        {
            Debug.OpenLogFile(null);
        }
    }

    private static int Run(Options options)
    {
        Screen.width = 540;
        Screen.height = 960;
        GameScenes.RegisterAll();
        GamePlaySceneStar.StarKey = options.Star;
        if (options.Online != null)
        {
            ConfigurationChoice.UseOnline(options.Online);
        }
        bool saga = options.Scene == null && options.Road == "saga";
        string scene = options.Scene ?? (saga ? SceneNames.SagaMap : StartScene);
        if (!SceneCatalog.Contains(scene))
        {
            Debug.LogError($"[Desktop] there is no scene '{scene}'; the scenes are: {string.Join(", ", SceneCatalog.Names.Order(StringComparer.Ordinal))}");
            return 2;
        }

        Debug.Log($"[Desktop] Juggler {Application.version}, data in {Application.persistentDataPath}, opening '{scene}'");
        using var host = new DesktopHost(options);
        if (options.Online != null)
        {
            OnlineStartUp.Run(() => SceneManager.LoadScene(saga ? SagaRoad.EntryScene() : scene));
        }
        else
        {
            SceneManager.LoadScene(saga ? SagaRoad.EntryScene() : scene);
        }

        return host.Run();
    }
}
