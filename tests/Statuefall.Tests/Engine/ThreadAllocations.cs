namespace Statuefall.Tests.Engine;

/// <summary>What the test's own thread allocates while measured code runs: the one way the zero-allocation tests measure.</summary>
/// <remarks>
/// The runtime hands a thread memory in chunks of some kilobytes and counts the bytes of the chunk it uses.
/// When another thread makes a collection while a background collection runs (the test runner's threads
/// allocate all through a run), the unused rest of this thread's chunk is counted as allocated, so a window
/// that allocated nothing could read up to a chunk. A collection made here first takes this thread's chunk
/// away, exactly counted; until the measured code itself allocates, the thread holds none, and a foreign
/// collection has nothing to miscount.
/// </remarks>
internal static class ThreadAllocations
{
    public static long During(Action measured)
    {
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        var before = GC.GetAllocatedBytesForCurrentThread();
        measured();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
