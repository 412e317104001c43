namespace Vostrel.Stars;

/// <summary>What a star is busy with: not won yet, at a timed event, training, or free to play.</summary>
public enum StarsState
{
    Locked = 0,
    Event = 1,
    Tranning = 2,
    Free = 3,
}
