/*
 * Runs the desktop host without a window and checks its exit codes, then checks what the reset
 * option deletes. The options come from the helper of the base class, which also supplies the data
 * folder used here. HeadlessRun.Run opens its own host, so a test can't call ExpectError on it and
 * declares expected errors through HostErrors instead.
 */
using Statuefall.Desktop.Hosting;
using Statuefall.Engine.Hosting;

namespace Statuefall.Tests.Hosting;

public sealed class HeadlessRunTests() : DataDirTest("headless")
{
    [Fact]
    public void Headless_frames_run_the_first_scene_and_exit_0()
    {
        var options = Options("--headless", "--frames", "30");
        Assert.Equal(0, HeadlessRun.Run(options, HostServices.Create(options), null));
        Assert.True(Directory.Exists(dir));
    }

    [Fact]
    public void A_script_runs_to_its_end_headless_and_a_failing_click_exits_1()
    {
        // The file name only fills the option; the steps come from the InputScript passed to Run,
        // so nothing is written under that name.
        var options = Options("--headless", "--script", "unused.txt");
        var good = InputScript.Parse("move 10 10\nwait 0.2\ntap 640 360\nkey Escape", "good.txt");
        var bad = InputScript.Parse("wait 0.1\nclick Nowhere/AtAll", "bad.txt");
        Assert.Equal(0, HeadlessRun.Run(options, HostServices.Create(options), good));
        // The scope must be open before Run starts, because the declaration is made at the moment
        // the host opens.
        using (HostErrors.Expect("script bad.txt line 2: nothing to click at \"Nowhere/AtAll\""))
        {
            Assert.Equal(1, HeadlessRun.Run(options, HostServices.Create(options), bad));
        }
    }

    [Fact]
    public void Reset_removes_the_stored_progress_and_nothing_else()
    {
        Directory.CreateDirectory(dir);
        foreach (var name in new[] { "prefs.db", "prefs.db-wal", "settings.json", "events.jsonl" })
        {
            File.WriteAllText(Path.Combine(dir, name), "x");
        }

        var services = HostServices.Create(Options("--reset"));

        // The old progress is gone (a fresh, empty store takes its place); the other files stay as they were.
        Assert.False(services.store.HasKey("x"));
        // A missing key would not prove the store empty, so the count is checked too.
        Assert.Equal(0, ((Statuefall.Engine.Storage.SqlitePreferenceStore)services.store).Count);
        ((IDisposable)services.store).Dispose();
        Assert.Equal("x", File.ReadAllText(Path.Combine(dir, "settings.json")));
        Assert.Equal("x", File.ReadAllText(Path.Combine(dir, "events.jsonl")));
    }
}
