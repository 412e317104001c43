namespace Engine;

/// <summary>The points of the frame where waiting routines resume.</summary>
internal enum CoroutinePhase
{
    FixedUpdate,
    Update,
    EndOfFrame,
}
