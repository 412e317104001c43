using Engine;
using Zelvor.LoadingSystem;
using Zelvor.Scenes;

namespace Desktop;

/// <summary>The desktop game: reads the options, starts the engine and the game, opens the window.</summary>
internal static class Program
{
    /// <summary>The scene the game opens on: the boot, then the logo, the loading screen and the academy.</summary>
    private const string StartScene = SceneNames.Boot;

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
        SagaRoad.Chosen = options.Road == "saga";
        string scene = options.Scene ?? StartScene;
        if (!SceneCatalog.Contains(scene))
        {
            Debug.LogError($"[Desktop] there is no scene '{scene}'; the scenes are: {string.Join(", ", SceneCatalog.Names.Order(StringComparer.Ordinal))}");
            return 2;
        }

        Debug.Log($"[Desktop] Juggler {Application.version}, data in {Application.persistentDataPath}, opening '{scene}'{(SagaRoad.Chosen ? " on the saga road" : "")}");
        using var host = new DesktopHost(options);
        RenderSounds(Zelvor.AudioSystem.GameSounds.Current);
        if (options.Online != null && scene is not (SceneNames.Boot or SceneNames.Application or SceneNames.InitialSettings))
        {
            // A scene opened directly skips the loading screen, which logs in: log in and load here first.
            OnlineStartUp.Run(() => SceneManager.LoadScene(scene));
        }
        else
        {
            SceneManager.LoadScene(scene);
        }

        return host.Run();
    }

    /// <summary>Renders the game's sounds once, beside the first frames: a sound wanted before it is ready renders on the spot.</summary>
    private static void RenderSounds(Zelvor.AudioSystem.GameSounds sounds)
    {
        var mainThread = MainThreadQueue.Current;
        Task.Run(() =>
        {
            var rendering = System.Diagnostics.Stopwatch.StartNew();
            try
            {
                sounds.RenderAll();
                long ms = rendering.ElapsedMilliseconds;
                mainThread.Post(() => Debug.Log($"[Desktop] sounds rendered in {ms} ms"));
            }
            catch (Exception e)
            {
                mainThread.Post(() => Debug.LogError($"[Desktop] the sounds could not be rendered ({e.Message}); each renders when first played"));
            }
        });
    }
}
