namespace Engine.Animation;

/// <summary>The kind of a controller parameter.</summary>
public enum AnimatorControllerParameterType
{
    Float,
    Int,
    Bool,

    /// <summary>A flag that stays set until a transition that tests it fires (that transition uses it up) or it is reset.</summary>
    Trigger,
}
