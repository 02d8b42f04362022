using System.Diagnostics;

namespace Slingfowl.Benchmarks;

/// <summary>
/// The game as ./play.sh starts it: the repository's own Release build, brought up to date once by the same script that
/// play.sh runs before it starts the game.
/// </summary>
internal static class PlayedBuild
{
    private static readonly Lazy<string> Folder = new(Build);

    /// <summary>The repository this benchmark was built from: the nearest folder above it that holds play.sh.</summary>
    public static string Repository { get; } = FindRepository();

    /// <summary>The script a player starts the game with.</summary>
    public static string PlayScript => System.IO.Path.Combine(Repository, "play.sh");

    /// <summary>The game's assembly in the build that play.sh starts.</summary>
    public static string GameAssembly => System.IO.Path.Combine(Folder.Value, "Slingfowl.Desktop.dll");

    private static string Build()
    {
        var start = new ProcessStartInfo(System.IO.Path.Combine(Repository, ".ci", "build-game"))
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
            WorkingDirectory = Repository,
        };
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd().Trim();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException("The game's build for play.sh failed.");
        return System.IO.Path.GetFullPath(System.IO.Path.Combine(Repository, output));
    }

    private static string FindRepository()
    {
        for (var folder = new System.IO.DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (System.IO.File.Exists(System.IO.Path.Combine(folder.FullName, "play.sh")))
                return folder.FullName;
        }
        throw new InvalidOperationException("This benchmark is not inside the game's repository, so it cannot find play.sh.");
    }
}
