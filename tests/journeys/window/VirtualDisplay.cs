using System.Diagnostics;

namespace Slingfowl.Journeys.Window;

/// <summary>An X server of our own in memory, on a display number it picks itself, stopped with the journey.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process server;

    public VirtualDisplay(int width = 1280, int height = 720)
    {
        // A number well clear of the low ones, which a desktop, a default DISPLAY or someone's manual server may use:
        // a window of another program on the journey's screen would take its clicks.
        for (var attempt = 0; attempt < 20; attempt++)
        {
            var number = Random.Shared.Next(400, 900);
            if (!ClearIfStale(number))
                continue;
            var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var argument in new[] { $":{number}", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" })
                start.ArgumentList.Add(argument);
            Process started;
            try
            {
                started = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
            }
            catch (System.ComponentModel.Win32Exception exception)
            {
                throw new InvalidOperationException("Journeys need Xvfb, xdotool and ImageMagick; ./test.sh installs them.", exception);
            }
            started.OutputDataReceived += (_, _) => { };
            started.ErrorDataReceived += (_, _) => { };
            started.BeginOutputReadLine();
            started.BeginErrorReadLine();
            var deadline = DateTime.UtcNow.AddSeconds(20);
            while (!started.HasExited && !System.IO.File.Exists($"/tmp/.X11-unix/X{number}") && DateTime.UtcNow < deadline)
                System.Threading.Thread.Sleep(50);
            if (!started.HasExited && System.IO.File.Exists($"/tmp/.X11-unix/X{number}"))
            {
                server = started;
                Name = $":{number}";
                return;
            }
            // Taken meanwhile, or slow to start: try another number.
            if (!started.HasExited)
                started.Kill();
            started.Dispose();
        }
        throw new InvalidOperationException("No virtual display could be started.");
    }

    /// <summary>
    /// Whether the number is free: no lock, or a lock left by a server that was killed, which is cleared with its
    /// socket. Killed runs leave such locks behind, and enough of them would use up every number.
    /// </summary>
    private static bool ClearIfStale(int number)
    {
        var lockFile = $"/tmp/.X{number}-lock";
        var socket = $"/tmp/.X11-unix/X{number}";
        if (!System.IO.File.Exists(lockFile))
            return !System.IO.File.Exists(socket);
        try
        {
            if (!int.TryParse(System.IO.File.ReadAllText(lockFile).Trim(), out var owner) || System.IO.Directory.Exists($"/proc/{owner}"))
                return false;
            System.IO.File.Delete(lockFile);
            System.IO.File.Delete(socket);
            return true;
        }
        catch (Exception exception) when (exception is System.IO.IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The display's name, for DISPLAY.</summary>
    public string Name { get; }

    /// <summary>Runs a tool against this display and returns its output; throws with its error text when it fails.</summary>
    public string Run(string tool, params string[] arguments)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = Name;
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(30_000))
        {
            process.Kill(true);
            throw new TimeoutException($"{tool} {string.Join(' ', arguments)} did not finish.");
        }
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{tool} {string.Join(' ', arguments)} failed ({process.ExitCode}): {error.Result}");
        return output.Result;
    }

    /// <summary>A picture of the whole screen, read back as pixels; also written to <paramref name="pngPath"/> to look at.</summary>
    public Picture Capture(string pngPath)
    {
        Run("import", "-window", "root", pngPath);
        var ppm = System.IO.Path.ChangeExtension(pngPath, ".ppm");
        Run("convert", pngPath, ppm);
        return Picture.ReadPpm(ppm);
    }

    public void Dispose()
    {
        try
        {
            // Asked to end, the server removes its lock and socket; killed outright, it leaves both behind.
            if (!server.HasExited && (Terminate(server.Id) != 0 || !server.WaitForExit(5000)))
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

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);

    private static int Terminate(int pid) => Kill(pid, 15);
}
