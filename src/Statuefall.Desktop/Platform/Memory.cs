using System.Runtime;

namespace Statuefall.Desktop.Platform;

/// <summary>The heap after start-up: loading leaves much dead garbage (art, level build), and the runtime keeps its pages unless told.</summary>
public static class Memory
{
    /// <summary>A full compacting collection that hands the freed pages back to the system; once, when the first level is up.</summary>
    public static void GiveBackAfterLoading()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
