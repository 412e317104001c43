using Engine;

/// <summary>
/// A level button of the saga map. The map's events carry it; its look and its tap handling come with the
/// saga map screen.
/// </summary>
public class SagaUILevel : Behaviour
{
    /// <summary>The level this button opens; its record's name is the level's number.</summary>
    public Zelvor.LevelSystem.LevelBaseInfo? levelInfo;
}
