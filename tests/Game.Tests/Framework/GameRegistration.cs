using System.Runtime.CompilerServices;
using Engine;
using Zelvor.Scenes;

namespace Game.Tests.Framework;

/// <summary>Every host a test starts gets the game's scene builders and sprite drawings, as the desktop host's run does.</summary>
internal static class GameRegistration
{
    [ModuleInitializer]
    internal static void RegisterWithEachHost() => HostState.Started += GameScenes.RegisterAll;
}
