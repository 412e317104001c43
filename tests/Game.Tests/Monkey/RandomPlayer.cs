using System.Numerics;
using Engine;
using Engine.UI;
using Zelvor.LevelSystem;

namespace Game.Tests.Monkey;

/// <summary>
/// A player who taps, drags and presses the back key at random, frame by frame, on a headless host: the same seed
/// gives the same input on the same frames. A tap lands on one of the shown buttons a fifth of the time (as a player
/// finds them), on the middle of the screen (where play happens) or anywhere the rest; a poor player only taps,
/// seldom, on buttons (its goals when it has some) or the middle of the screen (the level's starting tap, then
/// misses), and so loses every level it opens (a tutorial level, which
/// cannot be lost and waits for its taught command, it plays as the mixed player does).
/// </summary>
/// Given <paramref name="goals"/> (button names), it now and then taps one of those that shows and can take it,
/// as a player who knows where to go: on the saga road, a level on the map, its play button, a continuation card.
internal sealed class RandomPlayer(HeadlessHost host, int seed, RandomInput input, IReadOnlyCollection<string>? goals = null)
{
    private const double GoalChance = 0.02;

    private const double TapChance = 0.06;
    private const double DragChance = 0.01;
    private const double BackChance = 0.002;
    private const double PoorTapChance = 0.01;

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
        bool poor = input == RandomInput.Poor && EngineObject.FindObjectOfType<TutorialLevelManager>() == null;
        if (_dragFramesLeft > 0)
        {
            _drag += _dragStep;
            host.PointerMove(_drag.X, _drag.Y);
            if (--_dragFramesLeft == 0)
            {
                host.PointerUp(_drag.X, _drag.Y);
            }
        }
        else if (goals != null && _random.Chance(GoalChance) && Goal() is Vector2 goal)
        {
            ButtonPresses++;
            host.Tap(goal.X, goal.Y);
            Taps++;
        }
        else if (_random.Chance(poor ? PoorTapChance : TapChance)
            && (!poor ? Place() : _random.Chance(0.5) ? Middle() : goals != null ? Goal() : OnAButton()) is Vector2 at)
        {
            if (EventSystem.current.Raycast(at).gameObject?.GetComponent<Button>() is { interactable: true, isActiveAndEnabled: true })
            {
                ButtonPresses++;
            }

            host.Tap(at.X, at.Y);
            Taps++;
        }
        else if (input != RandomInput.Taps && !poor && _random.Chance(DragChance))
        {
            _drag = Place();
            _dragStep = new Vector2(_random.Range(-40f, 40f), _random.Range(-40f, 40f));
            _dragFramesLeft = 2 + (int)_random.Range(0f, 12f);
            host.PointerDown(_drag.X, _drag.Y);
        }
        else if (input != RandomInput.Taps && !poor && _random.Chance(BackChance))
        {
            host.PressKey(KeyCode.Escape);
        }

        host.RunFrames(1);
        Frames++;
    }

    /// <summary>The middle of a random shown goal button that can take a tap; none when no goal shows.</summary>
    private Vector2? Goal()
    {
        var shown = Array.FindAll(EngineObject.FindObjectsOfType<Button>(), b =>
            b is { interactable: true, isActiveAndEnabled: true } && goals!.Contains(b.gameObject.name) && b.GetComponent<RectTransform>() != null);
        return shown.Length == 0 ? null : shown[(int)_random.Range(0f, shown.Length - 0.001f)].GetComponent<RectTransform>()!.GetScreenRect().center;
    }

    /// <summary>The middle of a random shown button; none when no button shows.</summary>
    private Vector2? OnAButton()
    {
        var buttons = Array.FindAll(EngineObject.FindObjectsOfType<Button>(), b => b.isActiveAndEnabled && b.GetComponent<RectTransform>() != null);
        return buttons.Length == 0
            ? null
            : buttons[(int)_random.Range(0f, buttons.Length - 0.001f)].GetComponent<RectTransform>()!.GetScreenRect().center;
    }

    private Vector2 Middle() => new(_random.Range(0.3f, 0.7f) * Screen.width, _random.Range(0.3f, 0.7f) * Screen.height);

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
            ? Middle()
            : new Vector2(_random.Range(0f, Screen.width), _random.Range(0f, Screen.height));
    }
}
