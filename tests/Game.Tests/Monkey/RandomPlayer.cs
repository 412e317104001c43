using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Tests.Monkey;

/// <summary>
/// A player who taps, drags and presses the back key at random, frame by frame, on a headless host: the same seed
/// gives the same input on the same frames. A tap lands on one of the shown buttons a fifth of the time (as a player
/// finds them), on the middle of the screen (where play happens) or anywhere the rest.
/// </summary>
internal sealed class RandomPlayer(HeadlessHost host, int seed, RandomInput input)
{
    private const double TapChance = 0.06;
    private const double DragChance = 0.01;
    private const double BackChance = 0.002;

    private readonly SplitMix _random = new(seed);
    private Vector2 _drag;
    private Vector2 _dragStep;
    private int _dragFramesLeft;

    public int Frames { get; private set; }

    public int Taps { get; private set; }

    /// <summary>Taps that landed on a button able to take them: the screen under them accepts input.</summary>
    public int ButtonPresses { get; private set; }

    /// <summary>Gives this frame's input, then runs the frame.</summary>
    public void Step()
    {
        if (_dragFramesLeft > 0)
        {
            _drag += _dragStep;
            host.PointerMove(_drag.X, _drag.Y);
            if (--_dragFramesLeft == 0)
            {
                host.PointerUp(_drag.X, _drag.Y);
            }
        }
        else if (_random.Chance(TapChance))
        {
            var at = Place();
            if (EventSystem.current.Raycast(at).gameObject?.GetComponent<Button>() is { interactable: true, isActiveAndEnabled: true })
            {
                ButtonPresses++;
            }

            host.Tap(at.X, at.Y);
            Taps++;
        }
        else if (input == RandomInput.Mixed && _random.Chance(DragChance))
        {
            _drag = Place();
            _dragStep = new Vector2(_random.Range(-40f, 40f), _random.Range(-40f, 40f));
            _dragFramesLeft = 2 + (int)_random.Range(0f, 12f);
            host.PointerDown(_drag.X, _drag.Y);
        }
        else if (input == RandomInput.Mixed && _random.Chance(BackChance))
        {
            host.PressKey(KeyCode.Escape);
        }

        host.RunFrames(1);
        Frames++;
    }

    private Vector2 Place()
    {
        double pick = _random.Next();
        if (pick < 0.2 && EngineObject.FindObjectsOfType<Button>() is { Length: > 0 } buttons)
        {
            // As a player finds the buttons on a screen: the middle of one of them.
            var button = buttons[(int)_random.Range(0f, buttons.Length - 0.001f)];
            if (button.isActiveAndEnabled && button.GetComponent<RectTransform>() is { } rect)
            {
                return rect.GetScreenRect().center;
            }
        }

        return pick < 0.6
            ? new Vector2(_random.Range(0.3f, 0.7f) * Screen.width, _random.Range(0.3f, 0.7f) * Screen.height)
            : new Vector2(_random.Range(0f, Screen.width), _random.Range(0f, Screen.height));
    }
}
