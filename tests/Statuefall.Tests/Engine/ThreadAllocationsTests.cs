namespace Statuefall.Tests.Engine;

public sealed class ThreadAllocationsTests
{
    [Fact]
    public void A_collection_another_thread_makes_while_a_background_collection_runs_counts_as_nothing()
    {
        // The runner's threads do this all through a run: one starts a background collection, one makes an
        // ephemeral collection while it runs. That second one used to read as up to a chunk allocated here.
        OnAnotherThread(() => GC.Collect(2, GCCollectionMode.Forced, blocking: false));
        GC.KeepAlive(new byte[100]);
        var collector = new Thread(() => GC.Collect(0));

        var allocated = ThreadAllocations.During(() =>
        {
            collector.Start();
            collector.Join();
        });

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void An_object_made_in_the_window_counts_at_least_its_own_bytes()
    {
        object? made = null;
        var allocated = ThreadAllocations.During(() => made = new object());
        GC.KeepAlive(made);

        // A plain object is the smallest there is: header, type and one empty word. Once the thread holds a
        // chunk again a foreign collection may add its rest, so a real allocation never reads as less.
        Assert.True(allocated >= 3 * IntPtr.Size, $"{allocated} bytes");
    }

    private static void OnAnotherThread(ThreadStart work)
    {
        var thread = new Thread(work);
        thread.Start();
        thread.Join();
    }
}
