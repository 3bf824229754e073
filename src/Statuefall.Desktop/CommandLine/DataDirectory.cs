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

    /// <summary>Deletes the progress files (fixed names only, nothing else in the folder); returns how many went.</summary>
    public static int ResetProgress(string dataDir)
    {
        var removed = 0;
        foreach (var name in ProgressFiles)
        {
            var path = Path.Combine(dataDir, name);
            if (File.Exists(path))
            {
                File.Delete(path);
                removed++;
            }
        }

        return removed;
    }
}
