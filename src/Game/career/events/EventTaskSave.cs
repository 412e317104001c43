namespace Vostrel.AcademySystem;

/// <summary>The saved progress of one event of the batch: its state, which event, and the key of the star at it ("" for none).</summary>
public class EventTaskSave
{
    public EventState currentState;

    public EventsName EventID;

    public string StartID = "";

    public EventTaskSave()
    {
    }

    public EventTaskSave(EventState currentState, EventsName eventID, string startID)
    {
        this.currentState = currentState;
        EventID = eventID;
        StartID = startID;
    }

    /// <summary>True while a star is at the event: it has a star and has not been claimed and closed.</summary>
    public bool HasRunningStar() => !string.IsNullOrEmpty(StartID) && currentState is EventState.InProgress or EventState.Claim;
}
