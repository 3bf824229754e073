namespace Statuefall.Desktop.CommandLine;

/// <summary>Where the game keeps its files, and what --reset removes there.</summary>
public static class DataDirectory
{
    /// <summary>The stored progress: the preference database and its journal files.</summary>
    public static readonly string[] ProgressFiles = ["prefs.db", "prefs.db-wal", "prefs.db-shm"];

    /// <summary>$XDG_DATA_HOME/statuefall, or ~/.local/share/statuefall when that is unset or not absolute.</summary>
    public static string Default()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathFullyQualified(xdg))
        {
            return Path.Combine(xdg, "statuefall");
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "statuefall");
    }

    /// <summary>Makes sure the folder is there and is a folder; <see cref="DataFolderException"/> says why not.</summary>
    public static void Prepare(string dataDir)
    {
        if (File.Exists(dataDir))
        {
            throw new DataFolderException($"the data folder {dataDir} is a file, not a folder");
        }

        for (var above = Path.GetDirectoryName(dataDir); above is not null; above = Path.GetDirectoryName(above))
        {
            if (File.Exists(above))
            {
                throw new DataFolderException($"the data folder {dataDir} cannot be made: {above} is a file");
            }
        }

        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"the data folder {dataDir} cannot be made: {Reason(e)}");
        }
    }

    /// <summary>Deletes the progress files (fixed names only, nothing else in the folder); returns how many went.</summary>
    public static int ResetProgress(string dataDir)
    {
        var removed = 0;
        foreach (var name in ProgressFiles)
        {
            var path = Path.Combine(dataDir, name);
            if (!Path.Exists(path))
            {
                continue;
            }

            if (Directory.Exists(path))
            {
                throw new DataFolderException($"--reset cannot delete {path}: it is a folder");
            }

            try
            {
                File.Delete(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new DataFolderException($"--reset cannot delete {path}: {Reason(e)}");
            }

            removed++;
        }

        return removed;
    }

    /// <summary>The system's words for a failure, without the exception's type.</summary>
    private static string Reason(Exception e) => e is UnauthorizedAccessException ? "permission denied" : e.Message;
}
