namespace Vostrel.Stars;

/// <summary>One trainable attribute of a star: which one, its level (0 to 10) and its training state.</summary>
public class StarUpgradeableAttribute
{
    /// <summary>An attribute read from a save; the reader sets its values.</summary>
    public StarUpgradeableAttribute()
    {
    }

    /// <summary>A new attribute at level 0, open for training.</summary>
    public StarUpgradeableAttribute(Attributes attribute)
    {
        CurrentAttribute = attribute;
        CurrentLevel = 0;
        CurrentState = State.Open;
    }

    [Engine.SerializeField]
    public Attributes CurrentAttribute { get; set; }

    [Engine.SerializeField]
    public int CurrentLevel { get; set; }

    [Engine.SerializeField]
    public State CurrentState { get; set; }
}
