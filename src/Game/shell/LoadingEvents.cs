using Engine;
using GameEventBus.Events;

namespace Zelvor.LoadingSystem;

/// <summary>Requests to load and unload scenes, and what the loading manager reports back.</summary>
public static class LoadingEvents
{
    /// <summary>Load a scene singly, behind the loading transition.</summary>
    public class LoadSceneStartEvent(string nextScene) : EventBase
    {
        public string NextScene { get; } = nextScene;
    }

    /// <summary>
    /// Load a scene on top of the current ones, under a tag naming its slot of the screen (none: the scene's own
    /// name), covered by the transition of that index (-1: none).
    /// </summary>
    public class LoadAdditiveSceneStartEvent(string nextScene, string? additiveTag = null, int transitionTarget = -1) : EventBase
    {
        public string NextScene { get; } = nextScene;

        public string? AdditiveTag { get; } = additiveTag;

        public int TransitionTarget { get; } = transitionTarget;
    }

    /// <summary>An additive load completed.</summary>
    public class AdditiveSceneLoadEndEvent(string scene, string tag, int transitionTarget) : EventBase
    {
        public string Scene { get; } = scene;

        public string Tag { get; } = tag;

        /// <summary>The transition that covered the load, -1 when none did.</summary>
        public int TransitionTarget { get; } = transitionTarget;
    }

    /// <summary>A new load took over this tag: the scene that held it goes.</summary>
    public class AdditiveSceneUnloadEvent(string additiveTag) : EventBase
    {
        public string AdditiveTag { get; } = additiveTag;
    }

    /// <summary>Unload the scene recorded under this tag.</summary>
    public class UnloadAdditiveTagEvent(string tag) : EventBase
    {
        public string Tag { get; } = tag;
    }

    /// <summary>Make the scene recorded under this tag the active scene.</summary>
    public class ActiveSceneChangeEvent(string sceneTag) : EventBase
    {
        public string SceneTag { get; } = sceneTag;
    }

    /// <summary>A singly loaded scene is ready.</summary>
    public class SingleSceneLoadEvent : EventBase
    {
    }

    /// <summary>A transition hid after an additive load.</summary>
    public class AdditiveSceneTransitionEndEvent(Scene currentScene, Dictionary<string, string> additiveScenes) : EventBase
    {
        public Scene CurrentScene { get; } = currentScene;

        /// <summary>The loading manager's tag table itself (tag to scene name).</summary>
        public Dictionary<string, string> AdditiveScenes { get; } = additiveScenes;
    }

    /// <summary>A transition's animation is about to end.</summary>
    public class AnimationNearEnd : EventBase
    {
    }

    public class LoadCompleteEvent : EventBase
    {
    }

    /// <summary>Set the colour of the fade image.</summary>
    public class FadeChangeEvent(Color color) : EventBase
    {
        public Color Color { get; } = color;
    }
}
