/// <summary>Where a level button stands across the map's path.</summary>
public enum SagaUILevelAlignment
{
    Left = -1,
    Center = 0,
    Right = 1,
}
