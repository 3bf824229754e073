using Statuefall.Engine.Hosting;
using Statuefall.Engine.Storage;

namespace Statuefall.Tests.Engine;

/// <summary>The journal is folded back at quiet moments only, never inside an ordinary frame's flush.</summary>
public sealed class StoreCheckpointTests
{
    // Past SQLite's own automatic checkpoint (1000 journal pages), below the store's background one.
    private const int WritingFrames = 1500;

    // A journal frame: its 24-byte header and one 4096-byte page.
    private const int JournalFrameBytes = 24 + 4096;

    [Theory]
    [InlineData("scene load")]
    [InlineData("quit")]
    public void Writing_frames_grow_the_journal_and_a_quiet_moment_folds_it_back(string moment)
    {
        using var folder = new TestFolder();
        var clock = new Statuefall.Engine.Time.ManualDeviceClock(DateTime.UnixEpoch);
        using var store = new SqlitePreferenceStore(folder.Path, clock);
        using var host = new HeadlessHost(store);
        var engine = host.Engine;
        engine.Scenes.Register("Next", _ => { });
        var journal = store.Path + "-wal";
        for (var frame = 1; frame <= WritingFrames; frame++)
        {
            store.SetInt("frame", frame);
            host.Frame();
        }

        // Every commit is still in the journal: none of those flushes paid for a checkpoint.
        Assert.True(new FileInfo(journal).Length >= (long)WritingFrames * JournalFrameBytes, $"journal of {new FileInfo(journal).Length} bytes");

        if (moment == "scene load")
        {
            engine.Scenes.LoadScene("Next");
            host.Frame();
        }
        else
        {
            engine.Quit();
        }

        // Folded back: what is left is the journal's header and the one page that starts it again.
        Assert.InRange(new FileInfo(journal).Length, 0, 32 + JournalFrameBytes);
        using var reopened = new SqlitePreferenceStore(folder.Path, clock);
        Assert.Equal(WritingFrames, reopened.GetInt("frame"));
    }
}
