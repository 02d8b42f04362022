/*
 * Gives a benchmark an X display and lets it run X tools there. Open takes the display that
 * DISPLAY names, or starts Xvfb and waits for it to report its number. The server field remembers
 * which happened: it is null for a borrowed display, which Dispose then leaves running.
 */
using System.Diagnostics;

namespace Slingfowl.Benchmarks;

/// <summary>
/// The X display a benchmark shows the game on: the one DISPLAY names, or else a virtual one of its own, stopped with
/// the benchmark.
/// </summary>
internal sealed class BenchDisplay : IDisposable
{
    private readonly Process? server;

    private BenchDisplay(string name, Process? server)
    {
        Name = name;
        this.server = server;
    }

    public string Name { get; }

    /// <summary>
    /// The size only shapes a new Xvfb screen; a display taken from DISPLAY keeps its own.
    /// </summary>
    public static BenchDisplay Open(int width = 1280, int height = 720)
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } existing)
            return new BenchDisplay(existing, null);
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" })
            start.ArgumentList.Add(argument);
        var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        server.ErrorDataReceived += (_, _) => { };
        // Reading and dropping the error stream keeps a full pipe from stalling Xvfb.
        server.BeginErrorReadLine();
        // Blocks until Xvfb, told by "-displayfd 1" to use standard output, writes its number once
        // it is ready for clients. If it exits first, the line is null and the parse below fails.
        var line = server.StandardOutput.ReadLine();
        if (!int.TryParse(line, System.Globalization.CultureInfo.InvariantCulture, out var number))
            throw new InvalidOperationException($"Xvfb did not say which display it opened ('{line}').");
        return new BenchDisplay(":" + number.ToString(System.Globalization.CultureInfo.InvariantCulture), server);
    }

    /// <summary>Runs an X tool such as xdotool against this display and returns what it printed.</summary>
    public string Run(string tool, params string[] arguments)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = Name;
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        // Both pipes are read before the wait, or a tool that filled one would hang until the
        // 30-second kill.
        var output = process.StandardOutput.ReadToEndAsync();
        process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(30_000))
            process.Kill(true);
        return output.Result;
    }

    public void Dispose()
    {
        if (server is null)
            return;
        try
        {
            if (!server.HasExited)
            {
                server.Kill();
                server.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
        }
        server.Dispose();
    }
}
