using Engine;
using Vostrel.Stars;
using Zelvor.GameManagementSystem;

namespace Vostrel.AcademySystem;

/// <summary>What the events screen's rows and the background service both do to an event, its star and the save.</summary>
public static class EventTaskActions
{
    /// <summary>Records the change (see <see cref="EventProgressStore.RecordChange"/>) and announces it.</summary>
    public static void PublishStateChange(EventTaskSave entry, EventTaskEntity? definition)
    {
        EventProgressStore.RecordChange(entry);
        GameEventManager.Bus.Publish(new TaskEvents.EventChangeState(entry, definition));
    }

    /// <summary>
    /// Brings the event's star back: closes the entry, gives the star one event point, counts one more completed
    /// event for the profile, frees the star and saves. An entry whose star is no longer owned is only closed
    /// (logged). False, with nothing changed, while the academy save is not loaded.
    /// </summary>
    public static bool Complete(EventTaskSave entry)
    {
        var save = AcademySaveManager.StoredData;
        if (save == null)
        {
            Debug.LogError($"[Events] {entry.EventID} cannot be completed before the academy save is loaded");
            return false;
        }

        entry.currentState = EventState.Closed;
        var star = save.GetStarSave(entry.StartID);
        if (star.IsEmpty)
        {
            Debug.LogError($"[Events] the star \"{entry.StartID}\" of {entry.EventID} is not in the academy save; the event closes without a reward");
            return true;
        }

        star.attributes.eventPoints = Saturating.Add(star.attributes.eventPoints, 1);
        save.profile.EventCount = Saturating.Add(save.profile.EventCount, 1);
        star.CurrentState = StarsState.Free;
        save.UpdateStar(star);
        AcademySaveManager.Save();
        return true;
    }

    /// <summary>Gives every won star <paramref name="amount"/> energy (truncated), each limited to 0 .. its maximum, and saves.</summary>
    public static void GiveAllEnergy(float amount)
    {
        var save = AcademySaveManager.StoredData;
        if (save == null)
        {
            return;
        }

        int points = (int)amount;
        foreach (var star in save.stars.ToList())
        {
            if (star.CurrentState != StarsState.Locked)
            {
                star.attributes.energy = Math.Clamp(Saturating.Add(star.attributes.energy, points), 0, Math.Max(0, star.MaxEnergy));
                save.UpdateStar(star);
            }
        }

        AcademySaveManager.Save();
    }

    /// <summary>The enabled definition of an event, or none.</summary>
    public static EventTaskEntity? Definition(EventsName id) =>
        EventTasksController.GetAllEventsFromDisk().Find(entity => entity.EventID == id);
}
