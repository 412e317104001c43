using Engine;
using Zelvor.InputSystem;
using Zelvor.LevelSystem;

namespace Game.Tests.Monkey;

/// <summary>
/// Watches that the game keeps answering its player: the loaded scenes, the command state or the exhibition's or
/// saga level's trick walk must change within a bound of frames; outside a level a tap on a button that can take it
/// counts too (a menu of many buttons is a screen that accepts input, however long the player takes to leave it).
/// It keeps the longest still stretch and what the game looked like then.
/// </summary>
internal sealed class Watchdog(int boundFrames, RandomPlayer player)
{
    private string _last = "";
    private int _since;

    /// <summary>The longest stretch of frames with nothing of the watched state changing.</summary>
    public int LongestStill { get; private set; }

    /// <summary>The watched state during the longest still stretch.</summary>
    public string StillAt { get; private set; } = "";

    public bool Stuck => LongestStill > boundFrames;

    /// <summary>Looks at the game after a frame.</summary>
    public void Observe()
    {
        string now = State();
        if (EngineObject.FindObjectOfType<ExhibitionManager>() == null && SagaLevel() == null)
        {
            now += " presses " + player.ButtonPresses;
        }

        if (now != _last)
        {
            _last = now;
            _since = 0;
            return;
        }

        if (++_since > LongestStill)
        {
            LongestStill = _since;
            StillAt = now;
        }
    }

    /// <summary>The loaded scenes, the command state and the trick walk, as one text.</summary>
    public static string State()
    {
        var scenes = new string[SceneManager.sceneCount];
        for (int i = 0; i < scenes.Length; i++)
        {
            scenes[i] = SceneManager.GetSceneAt(i).name;
        }

        var command = EngineObject.FindObjectOfType<CommandController>();
        var exhibition = EngineObject.FindObjectOfType<ExhibitionManager>();
        string walk = SagaLevel() switch
        {
            LevelManager level => $"level {level.CurrentTrickIndex} {level.TrickCounter} {(level.Decided ? "decided" : "")}",
            TutorialLevelManager tutorial => $"tutorial {tutorial.CurrentTrickIndex} {tutorial.TrickCounter} {(tutorial.Decided ? "decided" : "")}",
            _ => $"{exhibition?.CurrentTrickIndex} {exhibition?.TrickCounter}",
        };
        return $"{string.Join("+", scenes)} {command?.CurrentCommandState} {walk}";
    }

    private static Behaviour? SagaLevel() =>
        (Behaviour?)EngineObject.FindObjectOfType<LevelManager>() ?? EngineObject.FindObjectOfType<TutorialLevelManager>();
}
