using System.Numerics;
using Engine;
using Zelvor.InputSystem;

namespace Game.Tests.Exhibition;

/// <summary>
/// A scripted player on the play scene who plays every command as asked: each tap in the middle of its window's
/// perfect part, each swipe traced by the held mouse through its points in order, each stall held against the
/// marker's drift with the joystick.
/// </summary>
internal sealed class PerfectPlayer(HeadlessHost host)
{
    public void Play(CommandInfo command)
    {
        double opened = Time.timeAsDouble;
        if (CommandInfo.IsKind<TapInfo>(command))
        {
            float aim = command._timeCommand - (command.PerfectTime() / 2f);
            host.RunUntil(() => Time.timeAsDouble - opened >= aim, 10f);
            TapScreen();
        }
        else if (command is SwipeInfo swipe && CommandInfo.IsKind<SwipeInfo>(command))
        {
            Trace(swipe);
        }
        else
        {
            HoldBalance();
        }
    }

    public void TapScreen() => host.Tap(Screen.width / 2f, Screen.height / 2f);

    private void Trace(SwipeInfo swipe)
    {
        var path = swipe._swipePoints.Select(CentreOfPoint).ToList();
        host.PointerDown(path[0].X, path[0].Y);
        host.RunFrames(1);
        foreach (var at in path.Skip(1))
        {
            host.PointerMove(at.X, at.Y);
            host.RunFrames(1);
        }

        host.PointerUp(path[^1].X, path[^1].Y);
    }

    private void HoldBalance()
    {
        var judge = EngineObject.FindObjectOfType<BalanceCommandController>()!;
        host.RunUntil(() => judge.State == BalanceCommandState.ReadingInput, 10f);
        var bar = EngineObject.FindObjectOfType<BalanceBarUI>()!;
        var track = ((Engine.UI.RectTransform)EngineObject.FindObjectOfType<VirtualJoystickInput>()!.transform.parent!).GetScreenRect();
        float x = track.x + (track.width / 2f);
        float y = track.y + (track.height / 2f);
        host.PointerDown(x, y);
        while (judge.State == BalanceCommandState.ReadingInput)
        {
            host.PointerMove(x - (MathF.Sign(bar.BallSpeed) * track.width / 2f), y);
            host.RunFrames(1);
        }

        host.PointerUp(x, y);
    }

    private static Vector2 CentreOfPoint(int number)
    {
        var point = EngineObject.FindObjectsOfType<SwipeInput>().Single(p => p.SwipePoint == number);
        var rect = point.Button!.rectTransform.GetScreenRect();
        return new Vector2(rect.x + (rect.width / 2f), rect.y + (rect.height / 2f));
    }
}
