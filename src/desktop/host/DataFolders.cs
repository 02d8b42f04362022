namespace Slingfowl.Desktop;

/// <summary>Where the game keeps the user's files: the user's data folder for applications, or the one given.</summary>
public static class DataFolders
{
    private const int ProbeBytes = 64 * 1024;

    /// <summary>The user's data folder for this game: XDG data home, AppData or Application Support.</summary>
    public static string Default()
    {
        if (OperatingSystem.IsWindows())
            return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Slingfowl");
        if (OperatingSystem.IsMacOS())
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return System.IO.Path.Combine(home, "Library", "Application Support", "Slingfowl");
        }
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var dataHome = !string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg)
            ? xdg
            : System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return System.IO.Path.Combine(dataHome, "slingfowl");
    }

    /// <summary>
    /// Makes the folder and its persistent-data sub-folder and proves a file the size of a save can be written there, so
    /// that a full disk is caught as well as a read-only one. Null when all is well; otherwise the reason, in a sentence
    /// for the user.
    /// </summary>
    public static string? Prepare(string folder)
    {
        try
        {
            System.IO.Directory.CreateDirectory(folder);
            System.IO.Directory.CreateDirectory(System.IO.Path.Combine(folder, "persistent"));
            var probe = System.IO.Path.Combine(folder, $".write-test-{Environment.ProcessId}");
            try
            {
                using var stream = new System.IO.FileStream(probe, System.IO.FileMode.Create, System.IO.FileAccess.Write);
                stream.Write(new byte[ProbeBytes]);
                stream.Flush(flushToDisk: true);
            }
            finally
            {
                System.IO.File.Delete(probe);
            }
            return null;
        }
        catch (Exception exception)
            when (exception is System.IO.IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return $"Slingfowl cannot write to its data folder {folder}: {exception.Message}";
        }
    }
}
