using Engine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>A host whose frames last 1/16 s (exact in binary), so a 0.25 s linear tween moves by a quarter each frame.</summary>
public abstract class TweenFixture : IDisposable
{
    protected const float Step = 1f / 16f;
    protected const float Quarter = 0.25f;

    protected TweenFixture()
    {
        Host = new HeadlessHost { FrameTime = Step };
    }

    protected HeadlessHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Runs <paramref name="frames"/> frames and reads the value after each.</summary>
    protected float[] Sample(int frames, Func<float> read)
    {
        var values = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            Host.RunFrames(1);
            values[i] = read();
        }

        return values;
    }

    protected static ValueTween<float> Linear(Box box, float end, float duration = Quarter) =>
        Tweens.To(() => box.Value, v => box.Value = v, end, duration).SetEase(Ease.Linear);

    /// <summary>A value for a tween to drive.</summary>
    protected sealed class Box
    {
        public float Value { get; set; }
    }
}
