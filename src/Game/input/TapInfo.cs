namespace Zelvor.InputSystem;

/// <summary>A tap command: one tap in the last part of the window. The ball arrives as the window ends.</summary>
public class TapInfo : CommandInfo
{
    protected override void OnLoaded()
    {
        base.OnLoaded();
        _timeBallTravel = _timeCommand;
    }
}
