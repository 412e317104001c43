namespace Vostrel.Stars;

/// <summary>The four trainable attributes of a star.</summary>
public enum Attributes
{
    Resistance = 0,
    Charisma = 1,
    Speed = 2,
    Control = 3,
}
