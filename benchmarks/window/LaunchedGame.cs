using System.Diagnostics;
using System.Globalization;

namespace Slingfowl.Benchmarks;

/// <summary>
/// The desktop program started as a player starts it (the build that play.sh starts, an empty data folder of its own, a
/// private room-server port), timed from the moment before the launch: the program alone, or through play.sh itself.
/// </summary>
internal sealed class LaunchedGame : IDisposable
{
    private readonly Process process;
    private readonly string dataFolder;
    private readonly System.Text.StringBuilder output = new();

    public LaunchedGame(BenchDisplay display, IReadOnlyDictionary<string, string> environment, int width = 1280, int height = 720,
        bool throughPlayScript = false)
    {
        dataFolder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "slingfowl-bench-" + Guid.NewGuid().ToString("N"));
        System.IO.Directory.CreateDirectory(dataFolder);
        // Built before the clock starts: the first launch must not time the build.
        var assembly = PlayedBuild.GameAssembly;
        var start = new ProcessStartInfo(throughPlayScript ? PlayedBuild.PlayScript : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (!throughPlayScript)
            start.ArgumentList.Add(assembly);
        foreach (var argument in new[] { "--data-dir", dataFolder, "--size", $"{width}x{height}", "--port", FreePort() })
            start.ArgumentList.Add(argument);
        start.Environment["DISPLAY"] = display.Name;
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment.Remove("SLINGFOWL_SCENE");
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        Clock = Stopwatch.StartNew();
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, line) => Keep(line.Data);
        process.ErrorDataReceived += (_, line) => Keep(line.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>Running since the moment before the launch.</summary>
    public Stopwatch Clock { get; }

    public bool HasExited => process.HasExited;

    public int ProcessId => process.Id;

    public string Output
    {
        get
        {
            lock (output)
                return output.ToString();
        }
    }

    /// <summary>The resident and the peak resident memory of the game's process, in bytes, as the kernel counts them.</summary>
    public (long Resident, long Peak) Memory()
    {
        long resident = 0, peak = 0;
        foreach (var line in System.IO.File.ReadLines($"/proc/{process.Id}/status"))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                resident = Kilobytes(line) * 1024;
            else if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                peak = Kilobytes(line) * 1024;
        }
        return (resident, peak);
    }

    /// <summary>
    /// The game's resident memory summed by what each mapping holds (a file's name, or the kernel's label such as
    /// [heap]; anonymous mappings together), largest first.
    /// </summary>
    public IReadOnlyList<(string Mapping, long Bytes)> ResidentByMapping()
    {
        var totals = new Dictionary<string, long>(StringComparer.Ordinal);
        var current = "[anonymous]";
        foreach (var line in System.IO.File.ReadLines($"/proc/{process.Id}/smaps"))
        {
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length >= 5 && fields[0].Contains('-', StringComparison.Ordinal) && !fields[0].EndsWith(':'))
                current = fields.Length >= 6 ? string.Join(' ', fields[5..]) : "[anonymous]";
            else if (fields.Length >= 2 && fields[0] == "Rss:")
                totals[current] = totals.GetValueOrDefault(current) + Kilobytes(line) * 1024;
        }
        return [.. totals.Select(pair => (pair.Key, pair.Value)).OrderByDescending(pair => pair.Item2)];
    }

    /// <summary>Copies the kernel's account of every mapping of the game's process to <paramref name="path"/>.</summary>
    public void SaveMap(string path) => System.IO.File.WriteAllText(path, System.IO.File.ReadAllText($"/proc/{process.Id}/smaps"));

    /// <summary>Waits for the game's window; throws with the game's output if it does not come or the game ends.</summary>
    public ulong WaitForWindow(XScreen screen, double seconds = 60)
    {
        while (Clock.Elapsed.TotalSeconds < seconds)
        {
            if (screen.FindWindow("Slingfowl") is { } window)
                return window;
            if (process.HasExited)
                break;
            System.Threading.Thread.Sleep(2);
        }
        throw new InvalidOperationException("The game's window did not open.\n" + Output);
    }

    private static long Kilobytes(string line) =>
        long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);

    private static string FreePort()
    {
        using var probe = new System.Net.Sockets.UdpClient(new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, 0));
        return ((System.Net.IPEndPoint)probe.Client.LocalEndPoint!).Port.ToString(CultureInfo.InvariantCulture);
    }

    private void Keep(string? line)
    {
        if (line is null)
            return;
        lock (output)
            output.AppendLine(line);
    }

    public void Dispose()
    {
        try
        {
            if (!process.HasExited)
            {
                using (var stop = Process.Start("kill", ["-TERM", process.Id.ToString(CultureInfo.InvariantCulture)]))
                    stop.WaitForExit();
                if (!process.WaitForExit(10_000))
                    process.Kill(true);
            }
        }
        catch (InvalidOperationException)
        {
        }
        process.Dispose();
        try
        {
            System.IO.Directory.Delete(dataFolder, recursive: true);
        }
        catch (System.IO.IOException)
        {
        }
    }
}
