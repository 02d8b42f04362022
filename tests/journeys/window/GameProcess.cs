using System.Diagnostics;

namespace Slingfowl.Journeys.Window;

/// <summary>The built game's executable, started as a player would start it, with its output kept for failure messages.</summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly System.Text.StringBuilder output = new();
    private int streamsOpen = 2;

    public GameProcess(IReadOnlyDictionary<string, string?> environment, params string[] arguments)
        : this(GameAssembly(), environment, arguments)
    {
    }

    private GameProcess(string assembly, IReadOnlyDictionary<string, string?> environment, string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(assembly);
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        foreach (var (name, value) in environment)
        {
            if (value is null)
                start.Environment.Remove(name);
            else
                start.Environment[name] = value;
        }
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, line) => Keep(line.Data);
        process.ErrorDataReceived += (_, line) => Keep(line.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => process.Id;

    public string Output
    {
        get
        {
            lock (output)
                return output.ToString();
        }
    }

    /// <summary>
    /// Blocks until the output so far passes <paramref name="test"/>, woken by each line as it arrives; false when the
    /// process has closed its output without it, or when <paramref name="seconds"/> pass first.
    /// </summary>
    public bool WaitForOutput(Func<string, bool> test, double seconds)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        lock (output)
        {
            while (!test(output.ToString()))
            {
                var left = deadline - DateTime.UtcNow;
                if (streamsOpen == 0 || left <= TimeSpan.Zero)
                    return false;
                System.Threading.Monitor.Wait(output, left);
            }
            return true;
        }
    }

    /// <summary>The exit code once the process has ended; null if it is still running after <paramref name="timeout"/>.</summary>
    public int? WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
            return null;
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Sends SIGTERM, as a session manager does at log-out.</summary>
    public void Terminate()
    {
        using var kill = Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    /// <summary>The game's assembly at <paramref name="assembly"/>, such as a copy of the build with content of its own.</summary>
    public static GameProcess At(string assembly, IReadOnlyDictionary<string, string?> environment, params string[] arguments) =>
        new(assembly, environment, arguments);

    /// <summary>
    /// Copies the built game into <paramref name="folder"/>, so that a journey can break its content without touching the
    /// build; returns the copy's assembly.
    /// </summary>
    public static string CopyGame(string folder)
    {
        var built = System.IO.Path.GetDirectoryName(GameAssembly())!;
        foreach (var directory in System.IO.Directory.GetDirectories(built, "*", System.IO.SearchOption.AllDirectories))
            System.IO.Directory.CreateDirectory(System.IO.Path.Combine(folder, System.IO.Path.GetRelativePath(built, directory)));
        foreach (var file in System.IO.Directory.GetFiles(built, "*", System.IO.SearchOption.AllDirectories))
            System.IO.File.Copy(file, System.IO.Path.Combine(folder, System.IO.Path.GetRelativePath(built, file)));
        return System.IO.Path.Combine(folder, System.IO.Path.GetFileName(GameAssembly()));
    }

    /// <summary>The room server's own executable, started as an operator starts it.</summary>
    public static GameProcess RoomServer(params string[] arguments) =>
        new(BuiltAssembly("Slingfowl.Server"), new Dictionary<string, string?>(), arguments);

    /// <summary>The game's assembly in the build output of the same configuration as this test.</summary>
    public static string GameAssembly() => BuiltAssembly("Slingfowl.Desktop");

    private static string BuiltAssembly(string project)
    {
        var here = new System.IO.DirectoryInfo(AppContext.BaseDirectory.TrimEnd(System.IO.Path.DirectorySeparatorChar));
        var configuration = here.Name;
        for (var folder = here; folder is not null; folder = folder.Parent)
        {
            var candidate = System.IO.Path.Combine(folder.FullName, "bin", project, configuration, project + ".dll");
            if (System.IO.File.Exists(candidate))
                return candidate;
        }
        throw new System.IO.FileNotFoundException($"{project} is not built; build the solution first.");
    }

    private void Keep(string? line)
    {
        lock (output)
        {
            // A null line is the end of one of the two streams.
            if (line is null)
                streamsOpen--;
            else
                output.AppendLine(line);
            System.Threading.Monitor.PulseAll(output);
        }
    }

    public void Dispose()
    {
        try
        {
            if (!process.HasExited)
                process.Kill(true);
        }
        catch (InvalidOperationException)
        {
        }
        process.Dispose();
    }
}
