using Engine;
using Engine.Tweening;
using Zelvor.GameManagementSystem;

namespace Zelvor.LoadingSystem;

/// <summary>A button's action that opens a scene by name: singly (through the loading screen, or directly) or on top.</summary>
public class SceneCallBTN : Behaviour
{
    /// <summary>The scene to open.</summary>
    public string scene = "";

    /// <summary>True: load singly, replacing everything; false: load on top of the current scenes.</summary>
    public bool newScene;

    /// <summary>With <see cref="newScene"/>: go through the loading manager and its curtain.</summary>
    public bool useLoadingScreen;

    /// <summary>Do nothing when a scene of that name is already loaded (direct loads only).</summary>
    public bool preventDuplicateScene;

    /// <summary>Opens <paramref name="scene"/> as the settings say (see the fields of the same names).</summary>
    public static void CallScene(string scene, bool newScene, bool useLoadingScreen, bool preventDuplicateScene)
    {
        Tweens.KillAll();
        if (newScene && useLoadingScreen)
        {
            GameEventManager.Bus.Publish(new LoadingEvents.LoadSceneStartEvent(scene));
            return;
        }

        if (preventDuplicateScene && SceneManager.GetSceneByName(scene).isLoaded)
        {
            return;
        }

        SceneManager.LoadScene(scene, newScene ? LoadSceneMode.Single : LoadSceneMode.Additive);
    }

    /// <summary>Bound to the button: opens <see cref="scene"/>; nothing when no scene is set.</summary>
    public void CallScene()
    {
        if (string.IsNullOrEmpty(scene))
        {
            return;
        }

        CallScene(scene, newScene, useLoadingScreen, preventDuplicateScene);
    }
}
