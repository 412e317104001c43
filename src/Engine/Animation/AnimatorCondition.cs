namespace Engine.Animation;

/// <summary>One test of a transition: a parameter by name, a mode and a threshold (ignored by If and IfNot).</summary>
public readonly record struct AnimatorCondition(AnimatorConditionMode mode, string parameter, float threshold);
