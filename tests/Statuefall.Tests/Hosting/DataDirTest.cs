using Statuefall.Desktop.CommandLine;

namespace Statuefall.Tests.Hosting;

/// <summary>Tests of the desktop program: each gets a fresh data folder, removed afterwards, and parses its command line into it.</summary>
public abstract class DataDirTest(string prefix) : IDisposable
{
    protected readonly string dir = Path.Combine(Path.GetTempPath(), $"sf-{prefix}-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, true);
        }

        GC.SuppressFinalize(this);
    }

    protected DesktopOptions Options(params string[] args)
    {
        using var sink = new StringWriter();
        return DesktopCommandLine.Parse(["--data-dir", dir, .. args], sink, sink).options!;
    }
}
