namespace Engine;

/// <summary>Base of the things a coroutine can wait for.</summary>
public abstract class YieldInstruction
{
}
