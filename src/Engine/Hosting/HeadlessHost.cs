using System.Numerics;

namespace Engine;

/// <summary>
/// Runs the engine without a window, on a manual clock: every frame lasts <see cref="FrameTime"/> real seconds,
/// the wall clock starts at a fixed time and moves on with the frames, random numbers are seeded, and the data
/// folder is a fresh temporary folder (deleted on dispose). Errors raised by game code inside a frame are
/// rethrown to the caller after that frame. Creating a host starts a new run: nothing of an earlier host is left.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly bool _ownsDataPath;
    private readonly IDisposable _logSink;
    private readonly List<string> _log = new();
    private bool _disposed;

    /// <param name="productName">The program's name (<see cref="Application.productName"/>); the temporary data folder is named after it.</param>
    public HeadlessHost(int seed = 1, string? dataPath = null, int width = 540, int height = 960, DateTime? wallClock = null, string productName = Application.DefaultProductName)
    {
        _ownsDataPath = dataPath == null;
        DataPath = dataPath ?? Path.Combine(Path.GetTempPath(), productName + "-test-" + Guid.NewGuid().ToString("N"));
        Debug.WriteToConsole = false;
        Runtime.Reset(seed, DataPath, productName);
        Screen.Reset(width, height);
        WallClock.Set(wallClock ?? new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Local));
        _logSink = Debug.AddSink((type, message) =>
        {
            lock (_log)
            {
                _log.Add($"{type}: {message}");
            }
        });
        Application.isPlaying = true;
    }

    /// <summary>Real seconds per frame (60 frames a second by default).</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    /// <summary>The data folder of this run.</summary>
    public string DataPath { get; }

    /// <summary>Every line logged since the host started, as "Type: message".</summary>
    public IReadOnlyList<string> Log
    {
        get
        {
            lock (_log)
            {
                return _log.ToArray();
            }
        }
    }

    /// <summary>Real time since the host started, used to stamp scripted input.</summary>
    public double Now => Time.unscaledTimeAsDouble;

    /// <summary>Queues a single load and runs the frame that applies it, then one more so every Start has run.</summary>
    public void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var op = SceneManager.LoadScene(name, mode);
        RunFrames(1);
        if (op.failed)
        {
            throw new InvalidOperationException($"scene '{name}' could not be loaded");
        }

        RunFrames(1);
    }

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Frame();
        }
    }

    /// <summary>Runs frames until the condition holds; fails after <paramref name="maxSeconds"/> of real (frame) time.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds)
    {
        double limit = Time.unscaledTimeAsDouble + maxSeconds;
        while (!condition())
        {
            if (Time.unscaledTimeAsDouble >= limit)
            {
                throw new TimeoutException($"condition not met within {maxSeconds} s of game frames");
            }

            Frame();
        }
    }

    /// <summary>Runs frames for a span of real (frame) time.</summary>
    public void RunSeconds(float seconds)
    {
        double end = Time.unscaledTimeAsDouble + seconds;
        while (Time.unscaledTimeAsDouble + 1e-9 < end)
        {
            Frame();
        }
    }

    public void PointerDown(float x, float y, int pointer = 0) => Input.Enqueue(new InputEvent(InputEventKind.PointerDown, Now, pointer, new Vector2(x, y)));

    public void PointerMove(float x, float y, int pointer = 0) => Input.Enqueue(new InputEvent(InputEventKind.PointerMove, Now, pointer, new Vector2(x, y)));

    public void PointerUp(float x, float y, int pointer = 0) => Input.Enqueue(new InputEvent(InputEventKind.PointerUp, Now, pointer, new Vector2(x, y)));

    /// <summary>A press and its release inside the next frame.</summary>
    public void Tap(float x, float y, int pointer = 0)
    {
        PointerDown(x, y, pointer);
        PointerUp(x, y, pointer);
    }

    /// <summary>Turns the mouse wheel by <paramref name="notches"/> (up positive) with the pointer at (x, y).</summary>
    public void Wheel(float x, float y, float notches) => Input.Enqueue(new InputEvent(InputEventKind.Wheel, Now, 0, new Vector2(x, y), Scroll: notches));

    public void KeyDown(KeyCode key) => Input.Enqueue(new InputEvent(InputEventKind.KeyDown, Now, Key: key));

    public void KeyUp(KeyCode key) => Input.Enqueue(new InputEvent(InputEventKind.KeyUp, Now, Key: key));

    public void PressKey(KeyCode key)
    {
        KeyDown(key);
        KeyUp(key);
    }

    /// <summary>Types <paramref name="text"/>: one text event per character, as the desktop host sends them.</summary>
    public void TypeText(string text)
    {
        foreach (char c in text)
        {
            Input.Enqueue(new InputEvent(InputEventKind.Text, Now, Character: c));
        }
    }

    public void SetWallClock(DateTime now) => WallClock.Set(now);

    /// <summary>Moves the wall clock on, as if the program had been closed for that long.</summary>
    public void AdvanceWallClock(TimeSpan span) => WallClock.Advance(span);

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Runtime.Quit();
        Runtime.TakeErrors();
        _logSink.Dispose();
        Application.isPlaying = false;
        if (_ownsDataPath)
        {
            try
            {
                Directory.Delete(DataPath, true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A leftover temp folder is harmless.
            }
        }
    }

    private void Frame()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        Runtime.ThrowIfErrors();
        Runtime.Step(FrameTime);
        WallClock.Advance(TimeSpan.FromSeconds(FrameTime));
        Runtime.ThrowIfErrors();
    }
}
