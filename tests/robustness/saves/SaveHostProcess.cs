using System.Diagnostics;
using System.Threading;

namespace Slingfowl.Robustness.Tests.Saves;

/// <summary>
/// The save host in a child process, which kills itself at a chosen step of a chosen save. Every wait is bounded, output
/// is read as it arrives, and disposing kills the child if it still runs, so a stuck child fails the test instead of
/// holding the run.
/// </summary>
public sealed class SaveHostProcess : IDisposable
{
    /// <summary>SIGKILL as the exit status of a child that it ended: 128 plus the signal's number.</summary>
    private const int KilledStatus = 128 + 9;

    private static readonly TimeSpan RunLimit = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan ExitLimit = TimeSpan.FromSeconds(10);

    private readonly Process process;
    private readonly System.Text.StringBuilder errors = new();
    private int lastSaved = -1;

    /// <summary>
    /// With <paramref name="matches"/> the child plays the ends of matches rather than saving bare generations. It dies
    /// on reaching <paramref name="step"/> of its save number <paramref name="save"/>, counted from one.
    /// </summary>
    public SaveHostProcess(string dataFolder, bool matches, int save, string step)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(System.IO.Path.Combine(AppContext.BaseDirectory, "Slingfowl.SaveHost.dll"));
        start.ArgumentList.Add(dataFolder);
        start.ArgumentList.Add(matches ? "matches" : "generations");
        start.ArgumentList.Add(save.ToString(System.Globalization.CultureInfo.InvariantCulture));
        start.ArgumentList.Add(step);
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, line) => Read(line.Data);
        process.ErrorDataReceived += (_, line) =>
        {
            lock (errors)
                errors.AppendLine(line.Data);
        };
        process.Start();
        process.StandardInput.Close();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>The generation the child found at its start.</summary>
    public int StartGeneration { get; private set; } = -1;

    /// <summary>The last generation whose save returned before the kill; -1 for none.</summary>
    public int LastSaved => Volatile.Read(ref lastSaved);

    public string Errors
    {
        get
        {
            lock (errors)
                return errors.ToString();
        }
    }

    /// <summary>Waits for the child to die of its own SIGKILL, and for the last of its output.</summary>
    public void WaitUntilKilled()
    {
        if (!process.WaitForExit(RunLimit))
            throw new TimeoutException($"The save host was still running after {RunLimit.TotalSeconds} s. {Errors}");
        process.WaitForExit();
        if (process.ExitCode != KilledStatus)
            throw new InvalidOperationException($"The save host ended with status {process.ExitCode} rather than its SIGKILL. {Errors}");
    }

    public void Dispose()
    {
        try
        {
            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
            process.WaitForExit(ExitLimit);
        }
        catch (InvalidOperationException)
        {
        }
        process.Dispose();
    }

    private void Read(string? line)
    {
        if (line is null)
            return;
        if (line.StartsWith("ready ", StringComparison.Ordinal))
            StartGeneration = int.Parse(line.AsSpan(6), System.Globalization.CultureInfo.InvariantCulture);
        else if (line.StartsWith("saved ", StringComparison.Ordinal))
            Volatile.Write(ref lastSaved, int.Parse(line.AsSpan(6), System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The host that runs this test process, so the child runs on the same runtime.</summary>
    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && System.IO.File.Exists(host) ? host : "dotnet";
}
