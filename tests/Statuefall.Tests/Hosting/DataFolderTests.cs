/*
 * Runs the desktop program in process through DesktopLaunch and checks its exit code, its error
 * text and the files it leaves. The refusal tests point it at places that cannot hold a data
 * folder and expect code 2 with a single line. The last test lets it run 30 headless frames and
 * inspects the folder afterwards. Each test works in its own TestFolder, removed on dispose.
 */
using Statuefall.Desktop.Hosting;
using Statuefall.Tests.Engine;

namespace Statuefall.Tests.Hosting;

/// <summary>The program's data folder, from the command line to quit: clear refusals, and a clean folder after a normal exit.</summary>
public sealed class DataFolderTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the cases never share this
    /// folder.
    /// </summary>
    private readonly TestFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static (int code, string error) Launch(params string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var code = DesktopLaunch.Run(args, output, error);
        return (code, error.ToString());
    }

    /// <summary>
    /// Pairs a set-up name with the expected message. The paths exist only once a test has its
    /// folder, so {dir} and {file} stay as placeholders until then.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "a file", "the data folder {dir} is a file, not a folder" },
        { "under a file", "the data folder {dir} cannot be made: {file} is a file" },
        { "reset a folder", "--reset cannot delete {dir}/prefs.db: it is a folder" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_data_folder_that_cannot_serve_is_one_line_naming_the_path_and_exit_2(string setUp, string line)
    {
        var file = folder.File("taken");
        var dir = setUp switch
        {
            "a file" => file,
            "under a file" => Path.Combine(file, "statuefall"),
            _ => folder.File("data"),
        };
        // Only this case needs prefs.db to be a directory, and a non-empty one; the others need a
        // plain file where a folder is wanted.
        if (setUp == "reset a folder")
        {
            Directory.CreateDirectory(Path.Combine(dir, "prefs.db", "inside"));
        }
        else
        {
            File.WriteAllText(file, "not a folder");
        }

        var (code, error) = Launch("--data-dir", dir, "--reset", "--headless", "--frames", "1");

        Assert.Equal(2, code);
        // Equality over the entire error output, less its final newline, also proves that nothing
        // else was printed.
        Assert.Equal("statuefall: " + line.Replace("{dir}", dir, StringComparison.Ordinal).Replace("{file}", file, StringComparison.Ordinal), error.TrimEnd('\n'));
    }

    [Fact]
    public void A_folder_the_system_will_not_make_is_one_line_with_the_reason_and_exit_2()
    {
        // sysfs makes no folders for anyone, root included
        var (code, error) = Launch("--data-dir", "/sys/statuefall-test", "--headless", "--frames", "1");

        Assert.Equal(2, code);
        Assert.StartsWith("statuefall: the data folder /sys/statuefall-test cannot be made: ", error, StringComparison.Ordinal);
        // The reason's wording comes from the system, so only the prefix and the single-line shape
        // are fixed.
        Assert.Single(error.TrimEnd('\n').Split('\n'));
        Assert.DoesNotContain("Exception", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_normal_exit_closes_the_store_and_leaves_no_journal_files()
    {
        var dir = folder.File("data");

        var (code, _) = Launch("--data-dir", dir, "--headless", "--frames", "30");

        Assert.Equal(0, code);
        Assert.True(File.Exists(Path.Combine(dir, "prefs.db")));
        // SQLite removes its write-ahead log and shared-memory files when the last connection
        // closes properly, so a leftover means that the store was not closed.
        Assert.False(File.Exists(Path.Combine(dir, "prefs.db-wal")), "the journal stayed after quit");
        Assert.False(File.Exists(Path.Combine(dir, "prefs.db-shm")), "the shared-memory file stayed after quit");
    }
}
