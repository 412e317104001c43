namespace Engine;

/// <summary>Single replaces every loaded scene; Additive adds a scene beside them.</summary>
public enum LoadSceneMode
{
    Single,
    Additive,
}
