using Engine;

namespace Vostrel.AcademySystem;

/// <summary>
/// A cutscene of fixed length on real time: <see cref="Play"/> runs it from the start, and <see cref="stopped"/>
/// is raised once when it reaches its end or is stopped.
/// </summary>
public class CutscenePlayer : Behaviour
{
    /// <summary>Real seconds the cutscene lasts.</summary>
    public float duration = 3f;

    /// <summary>Raised when the cutscene ends or is stopped.</summary>
    public event Action<CutscenePlayer>? stopped;

    public bool isPlaying { get; private set; }

    /// <summary>Real seconds since the cutscene started.</summary>
    public float time { get; private set; }

    public void Play()
    {
        time = 0f;
        isPlaying = true;
    }

    public void Stop()
    {
        if (!isPlaying)
        {
            return;
        }

        isPlaying = false;
        stopped?.Invoke(this);
    }

    protected override void Update()
    {
        if (!isPlaying)
        {
            return;
        }

        time += Time.unscaledDeltaTime;
        if (time >= duration)
        {
            time = duration;
            Stop();
        }
    }
}
