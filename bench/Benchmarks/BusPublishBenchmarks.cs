/*
 * Weighs what a publish costs for each handler count by running the same Counter.OnTick handlers
 * through three dispatchers. Setup builds the three with matching subscriber lists, each benchmark
 * method then sends the one shared Tick, and Cleanup releases the R3 side. The delegate is the
 * baseline, so the other two are reported relative to it.
 */
using BenchmarkDotNet.Attributes;
using GameEventBus;
using GameEventBus.Events;
using R3;

namespace Benchmarks;

/// <summary>
/// One publish reaching N handlers, each bound to its own target as components' handlers are:
/// the game's bus against a plain multicast delegate and an R3 subject.
/// </summary>
[MemoryDiagnoser]
public class BusPublishBenchmarks
{
    private readonly Tick _tick = new();
    private EventBus _bus = null!;
    private Action<Tick>? _delegate;
    private Subject<Tick> _subject = null!;
    private readonly List<IDisposable> _subjectSubscriptions = [];

    [Params(1, 10, 100)]
    public int Subscribers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _bus = new EventBus();
        _delegate = null;
        _subject = new Subject<Tick>();
        for (int i = 0; i < Subscribers; i++)
        {
            // A fresh counter per pass gives each handler its own target, and all three
            // dispatchers get that same counter, so they do equal work.
            var counter = new Counter();
            _bus.Subscribe<Tick>(counter.OnTick);
            _delegate += counter.OnTick;
            _subjectSubscriptions.Add(_subject.Subscribe(counter.OnTick));
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _subjectSubscriptions.ForEach(s => s.Dispose());
        _subjectSubscriptions.Clear();
        _subject.Dispose();
    }

    /// <summary>
    /// The null-forgiving call holds because the smallest Subscribers value is 1, so Setup has
    /// added at least one handler.
    /// </summary>
    [Benchmark(Baseline = true)]
    public void MulticastDelegate() => _delegate!(_tick);

    [Benchmark]
    public void GameEventBus() => _bus.Publish(_tick);

    [Benchmark]
    public void R3Subject() => _subject.OnNext(_tick);

    public sealed class Tick : EventBase
    {
    }

    private sealed class Counter
    {
        public int Count { get; private set; }

        public void OnTick(Tick e) => Count++;
    }
}
