/*
 * Gives the scoring tests their event bus and the objects that travel over it. Fresh has to run
 * before Publish or Record, since both go through the static GameEventManager.Bus. A test then
 * publishes a Level inside a load event, sends graded commands through Result, and reads what came
 * back from the lists that Record returned. Level and Card build their scriptable objects in
 * memory, so no asset is needed.
 */
using Engine;
using GameEventBus.Events;
using Zelvor.GameManagementSystem;
using Zelvor.InputSystem;
using Zelvor.LevelSystem;
using Zelvor.TrickSystem;

namespace Game.Tests.Score;

/// <summary>A fresh bus for a test, the results and level records the scoring tests publish, and a recorder of events.</summary>
internal static class PlayBus
{
    public static void Fresh() => new GameObject("Events").AddComponent<GameEventManager>();

    public static void Publish<T>(T e)
        where T : EventBase => GameEventManager.Bus.Publish(e);

    /// <summary>
    /// The list is live: the subscription goes on appending to it, so a call made before the
    /// publishing collects everything that follows, while earlier events are missing.
    /// </summary>
    public static List<T> Record<T>()
        where T : EventBase
    {
        var seen = new List<T>();
        GameEventManager.Bus.Subscribe<T>(seen.Add);
        return seen;
    }

    /// <summary>A saga level of <paramref name="tricks"/> tap tricks.</summary>
    public static T Level<T>(int tricks = 5, int points = 10, float combo = 0.1f, int limit = 5, float one = 0f, float two = 0f, float three = 0f)
        where T : LevelInfo
    {
        var level = ScriptableObject.CreateInstance<T>();
        level.name = "Test Level";
        level.pointsPerMovement = points;
        level.comboMultiplier = combo;
        level.limitMaxCombo = limit;
        level.oneScorePercentage = one;
        level.twoScorePercentage = two;
        level.threeScorePercentage = three;
        // ToArray runs the query once, so each trick keeps the one card made for it; zero tricks
        // give an empty array.
        level.Tricks = Enumerable.Range(0, tricks).Select(_ => new TrickData("Knee Up", Card())).ToArray();
        return level;
    }

    public static TreskTrickCard Card()
    {
        var card = ScriptableObject.CreateInstance<TreskTrickCard>();
        card.name = "Knee Up";
        card.CommandInfo = ScriptableObject.CreateInstance<TapInfo>();
        return card;
    }

    /// <summary>Publishes one result: "P" perfect, "R" great, "G" good, "F" fail, each for a command of kind <typeparamref name="T"/>.</summary>
    public static void Result<T>(char grade)
        where T : CommandInfo
    {
        var command = ScriptableObject.CreateInstance<T>();
        switch (grade)
        {
            case 'P':
                Publish(new CommandEvents.CommandPerfectEvent(command));
                break;
            case 'R':
                Publish(new CommandEvents.CommandGreatEvent(command));
                break;
            case 'G':
                Publish(new CommandEvents.CommandGoodEvent(command));
                break;
            case 'F':
                Publish(new CommandEvents.CommandFailEvent(command));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(grade), grade, "no such result");
        }
    }
}
