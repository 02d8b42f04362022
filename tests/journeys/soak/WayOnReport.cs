using System.Globalization;

namespace Slingfowl.Journeys.Soak;

/// <summary>
/// One reading of the file the game's way-on probe rewrites: the frame it was written at, the window's size, the active
/// scene, whether the touch plate takes a pull, and each button and text field the pointer can reach, at window pixels from
/// the top left, with the button's words or the field's text.
/// </summary>
internal sealed record WayOnReport(long Frame, int Width, int Height, string Scene, bool Plate,
    IReadOnlyList<(int X, int Y, string Name)> Buttons, IReadOnlyList<(int X, int Y, string Text)> Fields)
{
    public bool HasWayOn => Plate || Buttons.Count > 0;

    /// <summary>The first button whose words hold <paramref name="words"/>.</summary>
    public (int X, int Y, string Name)? Button(string words) =>
        Buttons.Where(button => button.Name.Contains(words, StringComparison.OrdinalIgnoreCase)).Select(button => ((int, int, string)?)button).FirstOrDefault();

    /// <summary>
    /// The frame after which the file, and the window's picture, show only frames begun after this call: what the game
    /// made of input sent before it. That is the frame of the first write after the call, which may have been under way
    /// when the call came, so the answer is in the writes after it.
    /// </summary>
    public static long FrameAfterNow(string path, double seconds = 60)
    {
        var seen = Read(path)?.Frame ?? -1;
        long fresh = -1;
        if (!Window.Polling.Eventually(() => (fresh = Read(path)?.Frame ?? -1) > seen, seconds))
            throw new TimeoutException($"The game wrote no frame after {seen} to {path} within {seconds} s.");
        return fresh;
    }

    /// <summary>Returns once the game has written a frame begun after this call, and so has read the input sent before it.</summary>
    public static void AwaitFrames(string path, double seconds = 60)
    {
        var after = FrameAfterNow(path, seconds);
        if (!After(path, after, _ => true, seconds))
            throw new TimeoutException($"The game wrote no frame after {after} to {path} within {seconds} s.");
    }

    /// <summary>Whether a report written after <paramref name="frame"/> passes <paramref name="test"/> within <paramref name="seconds"/>.</summary>
    public static bool After(string path, long frame, Func<WayOnReport, bool> test, double seconds) =>
        Window.Polling.Eventually(() => Read(path) is { } report && report.Frame > frame && test(report), seconds);

    /// <summary>The file as the game last wrote it; null while there is none yet or it is between two writes.</summary>
    public static WayOnReport? Read(string path)
    {
        string[] lines;
        try
        {
            lines = System.IO.File.ReadAllLines(path);
        }
        catch (System.IO.IOException)
        {
            return null;
        }
        long frame = -1;
        int width = 0, height = 0;
        var scene = "";
        var plate = false;
        var buttons = new List<(int, int, string)>();
        var fields = new List<(int, int, string)>();
        foreach (var line in lines)
        {
            var parts = line.Split(' ', 4);
            switch (parts[0])
            {
                case "frame":
                    frame = long.Parse(parts[1], CultureInfo.InvariantCulture);
                    break;
                case "screen":
                    width = int.Parse(parts[1], CultureInfo.InvariantCulture);
                    height = int.Parse(parts[2], CultureInfo.InvariantCulture);
                    break;
                case "scene":
                    scene = line["scene ".Length..];
                    break;
                case "plate":
                    plate = parts[1] == "1";
                    break;
                case "button" when parts.Length == 4:
                    buttons.Add((int.Parse(parts[1], CultureInfo.InvariantCulture), int.Parse(parts[2], CultureInfo.InvariantCulture), parts[3]));
                    break;
                case "field" when parts.Length >= 3:
                    fields.Add((int.Parse(parts[1], CultureInfo.InvariantCulture), int.Parse(parts[2], CultureInfo.InvariantCulture),
                        parts.Length == 4 ? parts[3] : ""));
                    break;
            }
        }
        return frame < 0 ? null : new WayOnReport(frame, width, height, scene, plate, buttons, fields);
    }
}
