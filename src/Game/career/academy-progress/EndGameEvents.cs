using GameEventBus.Events;

namespace Vostrel.EndGame;

/// <summary>The results of one exhibition, sent once by the end-of-game popup.</summary>
public class EndGameEvents : EventBase
{
    public int TotalFans { get; set; }

    public int Score { get; set; }

    public int TotalTricks { get; set; }

    public bool Perfect { get; set; }
}
