/*
 * Holds the mutable state that Scene handles read and SceneManager updates.
 */
namespace Engine;

/// <summary>The engine's record of one loaded scene.</summary>
internal sealed class SceneData
{
    public SceneData(string name)
    {
        Name = name;
        // Counts from 1, so 0 is left for no record.
        Handle = SceneManager.NextHandle();
    }

    public string Name { get; }

    public int Handle { get; }

    public List<GameObject> Roots { get; } = new();

    public bool IsLoaded { get; set; }

    public bool Unloaded { get; set; }
}
