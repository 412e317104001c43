using Engine;
using Zelvor.GameManagementSystem;
using Zelvor.LevelSystem;
using Zelvor.TimeSystem;

namespace Zelvor.InputSystem;

/// <summary>
/// Judges a swipe command: the finger presses on the first point and slides through the asset's points in exactly
/// that order before the window of <see cref="CommandInfo._timeCommand"/> seconds of scaled time runs out. A
/// completed sequence is perfect at once (and normal speed returns), while <see cref="CommandEvents.CommandTimeEndedEvent"/>
/// waits for the end of the window; a wrong point, a finger lifted early or a window run out fails. Each window
/// starts from an empty record, any release ends the swipe, and the level's end closes a window not yet judged.
/// </summary>
public class SwipeInputController : GameEventListener
{
    /// <summary>The time scale published after a judgement.</summary>
    public float NormalTime = 1f;

    private CommandInfo? _currentCommand;
    private readonly List<int> _swipePoints = [];
    private bool _isReadyToSwipe;
    private bool _startedSwipe;
    private bool _sequenceIsCorrect;
    private float _currentCommandTime;
    private float _timeToEnd;
    private SwipeInfo? _swipeInfo;

    /// <summary>The open swipe command; null after a judgement.</summary>
    public CommandInfo? CurrentCommand => _currentCommand;

    /// <summary>Elapsed seconds of the window.</summary>
    public float CurrentCommandTime => _currentCommandTime;

    protected override void AddListeners()
    {
        Listen<SwipeEvents.SwipeStartedEvent>(OnSwipeStarted);
        Listen<SwipeEvents.SwipeEnterEvent>(OnSwipeEnter);
        Listen<SwipeEvents.SwipeEndedEvent>(OnSwipeEnded);
        Listen<CommandEvents.CommandChangedEvent>(OnCommandChanged);
        Listen<LevelEvents.LevelEndedEvent>(OnLevelEnded);
    }

    protected override void Update()
    {
        if (!_isReadyToSwipe || !(_currentCommandTime < _timeToEnd))
        {
            return;
        }

        _currentCommandTime += Time.deltaTime;
        if (_currentCommandTime >= _timeToEnd)
        {
            _currentCommandTime = _timeToEnd;
            _isReadyToSwipe = false;
            if (_sequenceIsCorrect)
            {
                GameEventManager.Bus.Publish(new CommandEvents.CommandTimeEndedEvent());
            }
            else
            {
                Fail();
            }
        }
    }

    private void OnCommandChanged(CommandEvents.CommandChangedEvent e)
    {
        if (!CommandInfo.IsKind<SwipeInfo>(e.CommandInfo))
        {
            return;
        }

        _currentCommand = e.CommandInfo;
        _swipeInfo = (SwipeInfo)e.CommandInfo;
        _swipePoints.Clear();
        _currentCommandTime = 0f;
        _timeToEnd = e.CommandInfo._timeCommand;
        _isReadyToSwipe = true;
        _startedSwipe = false;
        _sequenceIsCorrect = false;
    }

    private void OnSwipeStarted(SwipeEvents.SwipeStartedEvent e)
    {
        if (_currentCommand == null || !_isReadyToSwipe || _startedSwipe)
        {
            return;
        }

        _startedSwipe = true;
        if (e.SwipePoint != 0)
        {
            Record(e.SwipePoint);
        }
    }

    private void OnSwipeEnter(SwipeEvents.SwipeEnterEvent e)
    {
        if (_currentCommand != null && e.SwipePoint > 0 && _isReadyToSwipe && _startedSwipe)
        {
            Record(e.SwipePoint);
        }
    }

    private void OnSwipeEnded(SwipeEvents.SwipeEndedEvent e)
    {
        if (_currentCommand == null || !_isReadyToSwipe || !_startedSwipe)
        {
            return;
        }

        if (_swipePoints.Count == _swipeInfo!._swipePoints.Length)
        {
            Complete();
        }
        else
        {
            Fail();
        }
    }

    private void OnLevelEnded(LevelEvents.LevelEndedEvent e)
    {
        // A judged window counts on to its end, which sends the ball home; only an unjudged one closes.
        if (_currentCommand == null)
        {
            return;
        }

        _currentCommand = null;
        _swipeInfo = null;
        _swipePoints.Clear();
        _isReadyToSwipe = false;
        _startedSwipe = false;
    }

    private void Record(int point)
    {
        var expected = _swipeInfo!._swipePoints;
        _swipePoints.Add(point);
        int k = _swipePoints.Count;
        if (k > expected.Length || expected[k - 1] != point)
        {
            Fail();
        }
        else if (k == expected.Length)
        {
            Complete();
        }
    }

    private void Complete()
    {
        if (_currentCommandTime < _timeToEnd)
        {
            var command = _currentCommand;
            _currentCommand = null;
            _swipePoints.Clear();
            GameEventManager.Bus.Publish(new CommandEvents.CommandPerfectEvent(command));
        }

        _sequenceIsCorrect = true;
        GameEventManager.Bus.Publish(new TimeEvents.TimeChangedEvent(NormalTime));
    }

    private void Fail()
    {
        if (_currentCommand == null)
        {
            return;
        }

        var command = _currentCommand;
        _isReadyToSwipe = false;
        _currentCommand = null;
        _swipePoints.Clear();
        GameEventManager.Bus.Publish(new CommandCommunicationEvents.CommandFailEvent(command));
        GameEventManager.Bus.Publish(new TimeEvents.TimeChangedEvent(NormalTime));
    }
}
