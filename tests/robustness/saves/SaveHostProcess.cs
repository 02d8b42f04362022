using System.Diagnostics;
using System.Threading;

namespace Slingfowl.Robustness.Tests.Saves;

/// <summary>
/// The save host in a child process. Every wait is bounded, output is read as it arrives, and disposing kills the
/// child if it still runs, so a stuck child fails the test instead of holding the run.
/// </summary>
public sealed class SaveHostProcess : IDisposable
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan ExitLimit = TimeSpan.FromSeconds(10);

    private readonly Process process;
    private readonly ManualResetEventSlim ready = new();
    private readonly ManualResetEventSlim saved = new();
    private readonly System.Text.StringBuilder errors = new();
    private int lastSaved = -1;

    /// <summary>With <paramref name="matches"/> the child plays the ends of matches rather than saving bare generations.</summary>
    public SaveHostProcess(string dataFolder, bool matches = false)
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
        if (matches)
            start.ArgumentList.Add("matches");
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

    public void WaitUntilReady()
    {
        if (ready.Wait(StartLimit))
            return;
        throw new TimeoutException($"The save host did not start within {StartLimit.TotalSeconds} s. {Errors}");
    }

    /// <summary>Waits for the child's first save of this run to return; a slow machine may take a while over it.</summary>
    public void WaitUntilSaved()
    {
        if (saved.Wait(StartLimit))
            return;
        throw new TimeoutException($"The save host saved nothing within {StartLimit.TotalSeconds} s. {Errors}");
    }

    /// <summary>SIGKILL: the child gets no chance to finish a write or run a quit hook.</summary>
    public void Kill()
    {
        try
        {
            process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            throw new InvalidOperationException($"The save host ended before it was killed (exit {process.ExitCode}). {Errors}");
        }
        if (!process.WaitForExit(ExitLimit))
            throw new TimeoutException("The save host did not end after SIGKILL.");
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
        ready.Dispose();
        saved.Dispose();
    }

    private void Read(string? line)
    {
        if (line is null)
            return;
        if (line.StartsWith("ready ", StringComparison.Ordinal))
        {
            StartGeneration = int.Parse(line.AsSpan(6), System.Globalization.CultureInfo.InvariantCulture);
            ready.Set();
        }
        else if (line.StartsWith("saved ", StringComparison.Ordinal))
        {
            Volatile.Write(ref lastSaved, int.Parse(line.AsSpan(6), System.Globalization.CultureInfo.InvariantCulture));
            saved.Set();
        }
    }

    /// <summary>The host that runs this test process, so the child runs on the same runtime.</summary>
    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && System.IO.File.Exists(host) ? host : "dotnet";
}
