using System.Globalization;

namespace Slingfowl.Journeys.Soak;

/// <summary>
/// One reading of the file the game's way-on probe rewrites: the frame it was written at, the window's size, the active
/// scene, whether the touch plate takes a pull, and each button the pointer can reach, at window pixels from the top left, with its words.
/// </summary>
internal sealed record WayOnReport(long Frame, int Width, int Height, string Scene, bool Plate,
    IReadOnlyList<(int X, int Y, string Name)> Buttons)
{
    public bool HasWayOn => Plate || Buttons.Count > 0;

    /// <summary>The first button whose words hold <paramref name="words"/>.</summary>
    public (int X, int Y, string Name)? Button(string words) =>
        Buttons.Where(button => button.Name.Contains(words, StringComparison.OrdinalIgnoreCase)).Select(button => ((int, int, string)?)button).FirstOrDefault();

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
            }
        }
        return frame < 0 ? null : new WayOnReport(frame, width, height, scene, plate, buttons);
    }
}
