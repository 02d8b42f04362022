using System.Diagnostics;

namespace Slingfowl.TestSupport;

/// <summary>
/// A data folder on a small file system of its own, which a test can make read-only or full while the game runs. Both
/// faults stop root as well (a mode bit would not), so the tests mean the same under any user. Mounting needs root
/// with the right to mount; where that is refused, <see cref="TryCreate"/> says why instead of pretending.
/// </summary>
public sealed class DataFolderFault : IDisposable
{
    private const int SizeKilobytes = 1024;

    private readonly TempFolder root;
    private string? filler;

    private DataFolderFault(TempFolder root, string path)
    {
        this.root = root;
        Path = path;
    }

    public string Path { get; }

    /// <summary>A mounted folder, or null with the reason the fault cannot be set up on this machine.</summary>
    public static DataFolderFault? TryCreate(out string? whyNot)
    {
        var root = new TempFolder();
        var path = root.Combine("data");
        System.IO.Directory.CreateDirectory(path);
        if (!OperatingSystem.IsLinux())
            whyNot = "only Linux can mount a small file system for a test here";
        else
            whyNot = Run("mount", "-t", "tmpfs", "-o", $"size={SizeKilobytes}k", "tmpfs", path);
        if (whyNot is null)
            return new DataFolderFault(root, path);
        root.Dispose();
        return null;
    }

    public void MakeReadOnly() => Require(Run("mount", "-o", "remount,ro", Path));

    public void MakeWritable() => Require(Run("mount", "-o", "remount,rw", Path));

    /// <summary>Fills the file system to the last byte.</summary>
    public void Fill()
    {
        filler = System.IO.Path.Combine(Path, "filler");
        var block = new byte[4096];
        using var stream = new System.IO.FileStream(filler, System.IO.FileMode.Create);
        try
        {
            for (var written = 0L; written <= SizeKilobytes * 1024L; written += block.Length)
            {
                stream.Write(block);
                stream.Flush(flushToDisk: true);
            }
        }
        catch (System.IO.IOException)
        {
            return;
        }
        throw new InvalidOperationException($"The file system at {Path} did not fill up.");
    }

    public void Empty()
    {
        if (filler is not null)
            System.IO.File.Delete(filler);
        filler = null;
    }

    public void Dispose()
    {
        Run("umount", "-l", Path);
        root.Dispose();
    }

    private static void Require(string? failure)
    {
        if (failure is not null)
            throw new InvalidOperationException(failure);
    }

    /// <summary>Runs a system command; null when it succeeded, else what it said.</summary>
    private static string? Run(string command, params string[] arguments)
    {
        try
        {
            var start = new ProcessStartInfo(command) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var argument in arguments)
                start.ArgumentList.Add(argument);
            using var process = Process.Start(start)!;
            var error = process.StandardError.ReadToEndAsync();
            process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(10_000))
            {
                process.Kill();
                return $"{command} did not finish";
            }
            return process.ExitCode == 0 ? null : $"{command} {string.Join(' ', arguments)} failed: {error.Result.Trim()}";
        }
        catch (System.ComponentModel.Win32Exception exception)
        {
            return $"{command} could not be run: {exception.Message}";
        }
    }
}
