/*
 * Builds a small events scene in code, so that tests can use the real rows and controller without
 * the game's own screen. Open registers and loads it, Row finds one event's row, and Close loads a
 * scene without them.
 */
using Engine;
using Zelvor.GameManagementSystem;

namespace Game.Tests.Events;

/// <summary>A bare events screen: the batch keeper and the row list, rows built from a plain template; and closing it.</summary>
internal static class EventsScreen
{
    public const string Name = "TestEventsScreen";

    public static void Register()
    {
        SceneCatalog.Register(Name, _ =>
        {
            new GameObject("bus").AddComponent<GameEventManager>();
            var list = new GameObject("events").AddComponent<EventTaskUI>();
            // The list gets its container and row template before the controller joins the scene,
            // since the rows are built from them.
            list.container = list.transform;
            list.eventItemTemplate = new Prefab("row", parent =>
            {
                var row = new GameObject("row");
                row.AddComponent<EventItemUI>();
                return row;
            });
            new GameObject("controller").AddComponent<Vostrel.AcademySystem.EventTasksController>();
        });
        SceneCatalog.Register("TestElsewhere", _ => new GameObject("bus").AddComponent<GameEventManager>());
    }

    public static List<EventItemUI> Open(HeadlessHost host)
    {
        Register();
        host.LoadScene(Name);
        return Rows();
    }

    public static List<EventItemUI> Rows() => EngineObject.FindObjectsOfType<EventItemUI>().ToList();

    /// <summary>
    /// Single throws when the event has no row or more than one, so a wrong id fails here.
    /// </summary>
    public static EventItemUI Row(Vostrel.AcademySystem.EventsName id) => Rows().Single(row => row.Progress.EventID == id);

    /// <summary>
    /// Relies on an earlier Open or Register, which makes this second scene known.
    /// </summary>
    public static void Close(HeadlessHost host) => host.LoadScene("TestElsewhere");
}
