using Engine;
using GameEventBus.Events;

namespace Zelvor.CameraSystem;

/// <summary>Announcements of the play scenes' camera.</summary>
public static class CameraEvents
{
    /// <summary>The scene's main camera is ready; the tap input and its feedback convert screen points through it.</summary>
    public class MainCameraLoadedEvent(Camera mainCamera) : EventBase
    {
        public Camera MainCamera { get; } = mainCamera;
    }
}
