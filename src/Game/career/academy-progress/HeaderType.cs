/// <summary>What the header shows (the header animator's integer parameter "type").</summary>
public enum HeaderType
{
    MainMenu = 0,
    Tabs = 1,
    Gameplay = 2,
    Ranking = 3,
}
