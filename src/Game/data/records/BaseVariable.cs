using Engine;

/// <summary>A game-design variable: an editor record under "GameDesign/".</summary>
public abstract class BaseVariable : ScriptableObject
{
    /// <summary>The record "GameDesign/" + <paramref name="name"/>, or none.</summary>
    public static T? GetGameDesignStruct<T>(string name)
        where T : ScriptableObject => Resources.Load<T>("GameDesign/" + name);
}
