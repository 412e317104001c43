namespace Engine;

/// <summary>Resumes after the frame was drawn, before deferred destroys and scene changes.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
}
