using System.Globalization;
using Slingfowl.Journeys.Soak;
using Slingfowl.Journeys.Window;

namespace Slingfowl.Journeys.Robustness;

/// <summary>
/// The real game on a copy of its build whose content is damaged: a broken data file gets a card, in the game's own
/// words, that stays whole in the window at every size; a typeface it cannot draw with ends the start with one line.
/// </summary>
public sealed class BrokenContentJourney
{
    private static readonly string Pictures = System.IO.Path.Combine(AppContext.BaseDirectory, "journey-pictures");

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void A_broken_building_file_gets_a_card_in_the_game_s_words_that_fits_the_window(int width, int height)
    {
        using var folder = new TempFolder();
        var game = GameProcess.CopyGame(folder.Combine("game"));
        var towers = System.IO.Path.Combine(System.IO.Path.GetDirectoryName(game)!, "content", "match", "towers.json");
        System.IO.File.WriteAllText(towers, System.IO.File.ReadAllText(towers).Replace("\"towers\": [", "\"towers\": {\"a\": 1}, \"rest\": ["));
        System.IO.Directory.CreateDirectory(Pictures);
        var probe = folder.Combine("way-on.txt");
        using var display = new VirtualDisplay(width, height);
        using var process = GameProcess.At(game, new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Name,
            ["WAYLAND_DISPLAY"] = null,
            ["SLINGFOWL_SCENE"] = null,
            ["SLINGFOWL_PROBE"] = probe,
        }, "--data-dir", folder.Combine("data"), "--size", $"{width}x{height}", "--port", FreePort().ToString(CultureInfo.InvariantCulture));

        (int X, int Y, string Name)? play = null;
        Assert.True(Polling.Eventually(() => (play = WayOnReport.Read(probe)?.Button("Play the computer")) is not null, 90),
            "the menu offers a match against the computer\n" + process.Output);
        display.Click(play!.Value.X, play.Value.Y);

        (int X, int Y, string Name)? back = null;
        Assert.True(Polling.Eventually(() => (back = WayOnReport.Read(probe)?.Button("Back to the menu")) is not null, 60),
            "the card offers the way back to the menu\n" + process.Output);
        Assert.InRange(back!.Value.X, 0, width - 1);
        Assert.InRange(back.Value.Y, 0, height - 1);
        Assert.Contains("content/match/towers.json: field 'towers': expected a list, found an object.", process.Output);
        Assert.DoesNotContain("Cannot deserialize", process.Output);

        // The card stands on the veil with the veil above and below it: its top and its button are not cut off. The
        // window shows a frame a little after the game has made it, so the veil is waited for.
        Picture? picture = null;
        Assert.True(Polling.Eventually(() => IsVeil((picture = display.Capture(System.IO.Path.Combine(Pictures, $"broken-towers-{width}x{height}.png")))
            .Average(4, height / 2, 8, 8)), 30), "the card's veil covers the window\n" + process.Output);
        var (top, bottom) = CardExtent(picture!);
        Assert.True(top > 2 && bottom < height - 3, $"the card runs from {top} to {bottom}, past the edge of a {width}x{height} window");
        Assert.InRange(back.Value.Y, top, bottom);

        display.Click(back.Value.X, back.Value.Y);
        Assert.True(Polling.Eventually(() => WayOnReport.Read(probe)?.Button("Play the computer") is not null, 60),
            "the button leads back to the menu\n" + process.Output);
        process.Terminate();
        Assert.Equal(0, process.WaitForExit(TimeSpan.FromSeconds(60)));
    }

    /// <summary>The greyed world behind a card.</summary>
    private static bool IsVeil(Color c) => c.R is > 0.4f and < 0.7f && c.R > c.B + 0.05f;

    /// <summary>The first and last rows, down the middle of the window, that show the card's pale face rather than the veil.</summary>
    private static (int Top, int Bottom) CardExtent(Picture picture)
    {
        int top = -1, bottom = -1;
        for (var y = 0; y < picture.Height; y++)
        {
            if (picture.Average(picture.Width / 2 - 2, y, 4, 1) is not { R: > 0.9f, G: > 0.9f, B: > 0.85f })
                continue;
            if (top < 0)
                top = y;
            bottom = y;
        }
        Assert.True(top >= 0, "no card shows in the middle of the window");
        return (top, bottom);
    }

    /// <summary>How the typeface is damaged, and the file that says so.</summary>
    public static TheoryData<string, string, string> DamagedTypefaces() => new()
    {
        { "Regular", "missing", "is missing" },
        { "Regular", "noise", "is not a typeface the game can draw with" },
        { "Bold", "empty", "is not a typeface the game can draw with" },
    };

    [Theory]
    [MemberData(nameof(DamagedTypefaces))]
    public void A_typeface_the_game_cannot_draw_with_ends_the_start_with_one_line_and_exit_code_1(string style, string damage, string said)
    {
        using var folder = new TempFolder();
        var game = GameProcess.CopyGame(folder.Combine("game"));
        var face = System.IO.Path.Combine(System.IO.Path.GetDirectoryName(game)!, "content", "fonts", $"Nunito-{style}.ttf");
        switch (damage)
        {
            case "missing":
                System.IO.File.Delete(face);
                break;
            case "noise":
                System.IO.File.WriteAllBytes(face, [.. Enumerable.Range(0, 5000).Select(i => (byte)(i * 7919 % 251))]);
                break;
            default:
                System.IO.File.WriteAllBytes(face, []);
                break;
        }
        using var display = new VirtualDisplay();
        using var process = GameProcess.At(game, new Dictionary<string, string?>
        {
            ["DISPLAY"] = display.Name,
            ["WAYLAND_DISPLAY"] = null,
        }, "--data-dir", folder.Combine("data"), "--port", FreePort().ToString(CultureInfo.InvariantCulture));

        Assert.Equal(1, process.WaitForExit(TimeSpan.FromSeconds(60)));
        var line = Assert.Single(process.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.Equal($"Slingfowl cannot draw its text: the typeface {face} {said}.", line);
    }

    /// <summary>A port of its own, so that the game's room server meets no other journey's.</summary>
    private static int FreePort()
    {
        using var socket = new System.Net.Sockets.UdpClient(new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, 0));
        return ((System.Net.IPEndPoint)socket.Client.LocalEndPoint!).Port;
    }
}
