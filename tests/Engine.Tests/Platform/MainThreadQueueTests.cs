/*
 * Checks the queue that carries work from other threads to the thread that steps the engine.
 * Actions are posted, nothing runs until a frame is stepped, and then they run in posting order on
 * the stepping thread. The queue belongs to the running host, so a new host brings a new queue.
 */
namespace Engine.Tests.Platform;

public sealed class MainThreadQueueTests
{
    [Fact]
    public async Task Work_posted_from_other_threads_runs_on_the_next_frame_in_order_and_a_failing_action_stops_none()
    {
        using var host = new HeadlessHost();
        var queue = MainThreadQueue.Current;
        var ran = new List<(int Value, int Thread)>();
        await Task.Run(() =>
        {
            queue.Post(() => ran.Add((1, Environment.CurrentManagedThreadId)));
            // Placed between two good actions, so the second result shows that a throw does not
            // end the drain.
            queue.Post(() => throw new InvalidOperationException("bad answer"));
            queue.Post(() => ran.Add((2, Environment.CurrentManagedThreadId)));
        });

        Assert.Empty(ran);
        // Read after the await, since the test may resume on a different thread, and the one that
        // calls Step is the one that counts.
        int main = Environment.CurrentManagedThreadId;
        Runtime.Step(1f / 60f);

        Assert.Equal([(1, main), (2, main)], ran);
        Assert.Single(Runtime.TakeErrors());
    }

    [Fact]
    public void What_an_action_posts_waits_for_the_next_frame_and_a_stopped_host_runs_nothing_more()
    {
        MainThreadQueue old;
        var ran = new List<string>();
        using (var host = new HeadlessHost())
        {
            old = MainThreadQueue.Current;
            old.Post(() =>
            {
                ran.Add("first");
                old.Post(() => ran.Add("second"));
            });
            host.RunFrames(1);
            Assert.Equal(["first"], ran);
            host.RunFrames(1);
            Assert.Equal(["first", "second"], ran);
        }

        using var next = new HeadlessHost();
        // Posting to the queue of a disposed host is accepted without an exception, but the action
        // must not run in the next host's frames.
        old.Post(() => ran.Add("late"));
        next.RunFrames(2);

        Assert.Equal(["first", "second"], ran);
        Assert.NotSame(old, MainThreadQueue.Current);
    }
}
