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
            if (InUse(number))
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
            // The server would announce itself with -displayfd, but then it takes no lock, and the lock is what keeps
            // two displays off one number; so its lock and socket are looked at until they are there.
            var deadline = DateTime.UtcNow.AddSeconds(20);
            while (!started.HasExited && !Listening(number, started) && DateTime.UtcNow < deadline)
                System.Threading.Thread.Sleep(50);
            if (!started.HasExited && Listening(number, started))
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
    /// Whether a live server holds the number. A lock whose process has gone is stale, as is a socket without a lock:
    /// the server takes both over, so a machine that ran many journeys does not run out of numbers.
    /// </summary>
    private static bool InUse(int number)
    {
        var lockFile = $"/tmp/.X{number}-lock";
        if (!System.IO.File.Exists(lockFile))
            return false;
        try
        {
            var text = System.IO.File.ReadAllText(lockFile).Trim();
            return !int.TryParse(text, System.Globalization.CultureInfo.InvariantCulture, out var pid) || System.IO.Directory.Exists($"/proc/{pid}");
        }
        catch (System.IO.IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
    }

    /// <summary>
    /// Whether <paramref name="server"/> holds the number's lock, has made its socket since it started, and takes
    /// connections on it, as the game will ask before it opens a window.
    /// </summary>
    private static bool Listening(int number, Process server)
    {
        var socket = $"/tmp/.X11-unix/X{number}";
        try
        {
            var holder = System.IO.File.ReadAllText($"/tmp/.X{number}-lock").Trim();
            return holder == server.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) && System.IO.File.Exists(socket)
                && System.IO.File.GetLastWriteTimeUtc(socket) >= server.StartTime.ToUniversalTime().AddSeconds(-1)
                && Slingfowl.Desktop.DisplayCheck.TakesConnections(number.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        catch (System.IO.IOException)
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

    /// <summary>How long a click holds the button down.</summary>
    /// <remarks>
    /// The game sees a press let go within one frame, but a journey's click stands for a slow, deliberate one: held for a
    /// second, it spans many frames even on a busy machine, so what is under the pointer can answer its press and its
    /// release in frames of their own.
    /// </remarks>
    public const string ClickHold = "1.0";

    /// <summary>Moves the pointer to a point of the screen and clicks there, held for <see cref="ClickHold"/>.</summary>
    public void Click(int x, int y) => Run("xdotool", "mousemove", "--sync", x.ToString(System.Globalization.CultureInfo.InvariantCulture),
        y.ToString(System.Globalization.CultureInfo.InvariantCulture), "sleep", "0.2", "mousedown", "1", "sleep", ClickHold, "mouseup", "1");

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
            if (!server.HasExited)
            {
                // Asked to stop, the server removes its lock and socket; killed, it would leave them behind.
                using (var stop = Process.Start("kill", ["-TERM", server.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
                    stop.WaitForExit();
                if (!server.WaitForExit(5000))
                    server.Kill();
            }
        }
        catch (InvalidOperationException)
        {
        }
        server.Dispose();
    }
}
