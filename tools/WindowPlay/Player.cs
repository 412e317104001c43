using System.Globalization;
using System.Text.RegularExpressions;

namespace WindowPlay;

/// <summary>
/// Plays through the window as a player would: presses the green button on screen, picks the next open level on
/// the map, starts a show with a click on the ball and taps each window in the middle of its perfect part.
/// </summary>
internal sealed partial class Player(Session session)
{
    /// <summary>Where the ball waits at the star's feet, with the tap area over it, in a 540x960 window.</summary>
    private static readonly (int X, int Y) Ball = (270, 760);

    /// <summary>The name box of the avatar creation.</summary>
    private static readonly (int X, int Y) NameBox = (270, 720);

    private static readonly (int R, int G, int B) ButtonGreen = (46, 151, 71);

    /// <summary>The avatar creation's own Confirm button.</summary>
    private static readonly (int R, int G, int B) ConfirmTeal = (33, 82, 65);
    private static readonly (int R, int G, int B) OpenLevelOrange = (255, 168, 31);

    /// <summary>The reward package waiting to be opened with a tap.</summary>
    private static readonly (int R, int G, int B) PackRed = (217, 51, 76);

    /// <summary>The rewards' Open all button.</summary>
    private static readonly (int R, int G, int B) OpenAllBlue = (58, 105, 190);

    /// <summary>Seconds from starting xdotool to the press reaching the window (about 0.05 s on a loaded machine).</summary>
    private const double ClickLead = 0.05;

    /// <summary>
    /// The part of the perfect time still left when the press should land. The perfect part runs to the window's end,
    /// and the game's clock can only fall behind real time (a slow frame drops its backlog), never run ahead: aiming
    /// past the middle leaves more room for a game that falls behind than for a press that comes late.
    /// </summary>
    private const double Aim = 0.3;

    private Tally _tally = new();

    /// <summary>From the start of the saga road (avatar creation or map) through <paramref name="levels"/> levels won.</summary>
    public bool PlaySaga(int levels)
    {
        var first = session.WaitFor(l => l.Contains("scene 'AvatarCreation' shown", StringComparison.Ordinal) || l.Contains("scene 'SagaMap' shown", StringComparison.Ordinal), 90);
        if (first == null)
        {
            return Fail("neither the avatar creation nor the saga map was shown");
        }

        if (first.Value.Line.Contains("AvatarCreation", StringComparison.Ordinal))
        {
            session.Pause(1.5);
            session.Shot("avatar-creation");
            session.Click(NameBox.X, NameBox.Y);
            session.Pause(0.5);
            session.Type("Robby");
            session.Pause(0.5);
            if (!PressButtonsUntil("scene 'SagaMap' shown", 40, "avatar"))
            {
                return Fail("the avatar creation did not lead to the saga map");
            }
        }

        bool all = true;
        for (int level = 1; level <= levels; level++)
        {
            all &= PlaySagaLevel(level);
        }

        session.Pause(1.5);
        session.Shot("map-after");
        return all;
    }

    /// <summary>A new player in the academy: the coach's episode, then its exhibition to the end-of-game popup.</summary>
    public bool PlayAcademy()
    {
        if (session.WaitFor(l => l.Contains("scene 'Header' shown", StringComparison.Ordinal), 90) == null)
        {
            return Fail("the academy was not shown");
        }

        session.Pause(1.5);
        session.Shot("academy");
        _tally = new Tally();
        double lastWindow = session.Clock.Elapsed.TotalSeconds;
        double end = lastWindow + 240;
        int buttons = 0;
        while (session.Clock.Elapsed.TotalSeconds < end)
        {
            var window = session.WaitFor(IsTapWindow, 1.0, _tally.See);
            if (window != null)
            {
                TapInTheWindow(window.Value, "academy");
                lastWindow = session.Clock.Elapsed.TotalSeconds;
                continue;
            }

            if (_tally.Shown > 0 && _tally.Open)
            {
                continue;
            }

            var button = session.Grab().FindPatch(ButtonGreen, 14, 60, 20);
            if (button is { } at)
            {
                // A button after the show's windows is the end-of-game popup: the last press closes it.
                bool ending = _tally.Shown > 0 && session.Clock.Elapsed.TotalSeconds - lastWindow > 6;
                session.Shot(ending ? "academy-end-popup" : $"academy-button-{++buttons}");
                session.Click(at.X, at.Y);
                session.Pause(1.5);
                if (ending)
                {
                    session.Pause(2);
                    break;
                }

                continue;
            }

            // Nothing to press and no window for a while: the show waits for its starting tap on the ball.
            if (session.Clock.Elapsed.TotalSeconds - lastWindow > 3)
            {
                session.Shot("academy-start");
                session.Click(Ball.X, Ball.Y);
                lastWindow = session.Clock.Elapsed.TotalSeconds;
            }
        }

        session.Shot("academy-after");
        Console.Out.WriteLine($"academy exhibition: {_tally}");
        return _tally.Perfects >= 5 && _tally.Early == 0 && _tally.RanOut == 0;
    }

    private bool PlaySagaLevel(int level)
    {
        session.Pause(1.5);
        session.Shot($"map-before-level-{level}");
        if (session.Grab().FindPatch(OpenLevelOrange, 20, 20, 20) is not { } node)
        {
            return Fail($"no open level on the map for level {level}");
        }

        session.Click(node.X, node.Y);
        session.Pause(1.5);
        session.Shot($"level-{level}-popup");
        if (session.Grab().FindPatch(ButtonGreen, 14, 60, 20) is not { } play)
        {
            return Fail($"level {level}'s popup has no Play button");
        }

        int from = session.Seen.Count;
        session.Click(play.X, play.Y);
        if (session.WaitFor(l => LevelShown().IsMatch(l), 40) == null)
        {
            return Fail($"level {level} was not shown");
        }

        // The stage builds and the ball comes to the star's feet; then the first click starts the show.
        session.Pause(3);
        session.Shot($"level-{level}-start");
        _tally = new Tally();
        session.Click(Ball.X, Ball.Y);
        while (session.WaitFor(IsTapWindow, _tally.Shown == 0 ? 15 : 6, _tally.See) is { } window)
        {
            TapInTheWindow(window, $"level-{level}");
        }

        bool back = PressButtonsUntil("scene 'SagaMap' shown", 60, $"level-{level}-end");
        var end = session.Seen.FindLast(l => l.Contains("[Analytics] level_end {", StringComparison.Ordinal));
        int likes = end != null && Likes().Match(end) is { Success: true } m ? int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : 0;
        var rewards = session.Seen.Skip(from).Select(l => RewardClaimed().Match(l)).Where(r => r.Success).Select(r => r.Groups[1].Value);
        Console.Out.WriteLine($"level {level}: {(likes > 0 ? "won" : "NOT won")} with {likes} likes; {_tally}; rewards claimed: {string.Join(", ", rewards)}");
        return _tally.Shown > 0 && likes > 0 && back;
    }

    /// <summary>Clicks the ball when the window's perfect part is well under way, by the window's own figures.</summary>
    private void TapInTheWindow((double Time, string Line) window, string name)
    {
        var m = TapWindow().Match(window.Line);
        double length = Number(m, 1), scale = Number(m, 2), perfect = Number(m, 3);
        double aim = window.Time + ((length - (perfect * Aim)) / scale) - ClickLead;
        session.SleepUntil(aim);
        session.Click(Ball.X, Ball.Y);
        if (_tally.Shown == 2)
        {
            session.WaitFor(l => l.Contains("[TapInputController] tap ", StringComparison.Ordinal) && !IsTapWindow(l), 1.0, _tally.See);
            session.Shot($"{name}-playing");
        }
    }

    /// <summary>
    /// Presses the topmost green button (or, with none, the rewards' Open all, or opens the reward package), taking a screenshot before each
    /// press, until the game logs <paramref name="line"/>.
    /// </summary>
    private bool PressButtonsUntil(string line, double seconds, string name)
    {
        double end = session.Clock.Elapsed.TotalSeconds + seconds;
        int pressed = 0;
        while (session.Clock.Elapsed.TotalSeconds < end)
        {
            if (session.WaitFor(l => l.Contains(line, StringComparison.Ordinal), 1.5, _tally.See) != null)
            {
                return true;
            }

            var picture = session.Grab();
            if ((picture.FindPatch(ButtonGreen, 14, 60, 20) ?? picture.FindPatch(ConfirmTeal, 8, 60, 20) ?? picture.FindPatch(OpenAllBlue, 5, 60, 20) ?? picture.FindPatch(PackRed, 10, 40, 40)) is { } button)
            {
                session.Shot($"{name}-{++pressed}");
                session.Click(button.X, button.Y);
            }
        }

        return Fail($"'{line}' did not come within {seconds} s");
    }

    private static bool IsTapWindow(string line) => line.Contains("[TapInputController] tap window of", StringComparison.Ordinal);

    private static double Number(Match m, int group) => double.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    private static bool Fail(string why)
    {
        Console.Out.WriteLine($"FAILED: {why}");
        return false;
    }

    [GeneratedRegex(@"tap window of ([\d.]+) s at time scale ([\d.]+), perfect in its last ([\d.]+) s")]
    private static partial Regex TapWindow();

    [GeneratedRegex(@"did_quit=False,.*likes=(\d+)")]
    private static partial Regex Likes();

    [GeneratedRegex(@"reward_claimed \{level_id=\d+,name=([^,]+),")]
    private static partial Regex RewardClaimed();

    [GeneratedRegex(@"scene '(Level|TutorialLevel)' shown")]
    private static partial Regex LevelShown();

    /// <summary>The tap windows of one show and how the game judged them, read from its log.</summary>
    private sealed class Tally
    {
        private readonly List<string> _left = new();

        public int Shown { get; private set; }

        public int Perfects { get; private set; }

        public int Early { get; private set; }

        public int RanOut { get; private set; }

        /// <summary>A window is open and not yet judged.</summary>
        public bool Open { get; private set; }

        public void See(string line)
        {
            if (IsTapWindow(line))
            {
                Shown++;
                Open = true;
            }
            else if (line.Contains("[TapInputController] tap perfect with ", StringComparison.Ordinal))
            {
                Perfects++;
                Judged(line);
            }
            else if (line.Contains("[TapInputController] tap early with ", StringComparison.Ordinal))
            {
                Early++;
                Judged(line);
            }
            else if (line.Contains("[TapInputController] tap window ran out", StringComparison.Ordinal))
            {
                RanOut++;
                Open = false;
            }
        }

        public override string ToString() =>
            $"{Shown} tap windows, {Perfects} perfect, {Early} early, {RanOut} ran out without a tap; seconds left at each tap: {string.Join(" ", _left)}";

        private void Judged(string line)
        {
            Open = false;
            var m = Regex.Match(line, @"with ([\d.]+) s");
            _left.Add(m.Groups[1].Value);
        }
    }
}
