/*
 * Writes small JSON files into a temporary content folder, loads them by name as a Room and checks
 * either the refusal or the values read. Room has a field for each kind of value and limit under
 * test. The theory takes its rows from Broken, each spoiling one entry of an otherwise valid file.
 * A refused file loads as null and leaves one problem in the runtime's log, which is where the
 * wording is checked.
 */
namespace Slingfowl.Engine.Tests.Data;

/// <summary>
/// The data reader refuses any value the game cannot use, and says so in a designer's words: the file, the field, what
/// it expects and, cut short, what it found.
/// </summary>
public sealed class CheckedValuesTests
{
    /// <summary>
    /// Read by name without regard to case, so "blue" gives Blue. A number or a comma-separated
    /// list is refused, though Enum.Parse would accept both.
    /// </summary>
    public enum Side
    {
        Red,
        Blue,
    }

    public sealed class Seat
    {
        [Authored, Within(0, 8)] public int count = 1;
    }

    /// <summary>
    /// A misspelt entry such as "countdwn" is therefore an error; passed over in silence, it would
    /// leave the field at its default.
    /// </summary>
    [NoOtherEntries]
    public sealed class Room : DataObject
    {
        /// <summary>
        /// Both ends belong to the range: the second test loads 600, while -1 is refused. 1e308 is
        /// too large for a float, yet the message still quotes it as written and not as infinity.
        /// </summary>
        [Authored, Within(0, 600)] public float countdown = 3;
        /// <summary>
        /// AboveLeast shuts out the lower end only: 0 is refused and 1 is accepted.
        /// </summary>
        [Authored, Within(0, 1, AboveLeast = true)] public double share = 0.5;
        [Authored, Within(1, 64)] public int nameLength = 10;
        /// <summary>
        /// The range holds for each element and not for the length, so [1, 2, 101] fails at
        /// weights[2].
        /// </summary>
        [Authored, Within(0, 100)] public int[] weights = [];
        /// <summary>
        /// With no range given, the type sets the limits: 1e39 is past the largest float, about
        /// 3.4e38, and is refused where a plain cast would give infinity.
        /// </summary>
        [Authored] public float loose;
        [Authored] public int whole;
        /// <summary>
        /// The limits of a long appear rounded in the message, as 9.223372036854776e18, unlike
        /// those of an int, which are written out in full.
        /// </summary>
        [Authored] public long big;
        [Authored] public Side side;
        [Authored] public string title = "";
        [Authored] public Vector3 spot;
        /// <summary>
        /// Takes a list of numbers or a text such as "#FF8800", so a bad element is reported by its
        /// index and a bad text as a whole.
        /// </summary>
        [Authored] public Color colour;
        [Authored] public Seat seat = new();
        /// <summary>
        /// The key becomes part of the field's path in a message, cut to 40 characters and an
        /// ellipsis when it is long.
        /// </summary>
        [Authored] public Dictionary<string, Seat> seats = [];
        /// <summary>
        /// Has to be present in the file; the empty default does not stand in for it. This is why
        /// the theory puts a code into each file it writes.
        /// </summary>
        [Authored, Required] public string code = "";
    }

    /// <summary>The file's entries, besides its code, and the error's words after the file's name.</summary>
    public static TheoryData<string, string> Broken() => new()
    {
        { "\"countdown\": NaN", "field 'countdown': expected a number from 0 to 600, found NaN." },
        { "\"countdown\": 1e308", "field 'countdown': expected a number from 0 to 600, found 1e308." },
        { "\"countdown\": -Infinity", "field 'countdown': expected a number from 0 to 600, found -Infinity." },
        { "\"countdown\": -1", "field 'countdown': expected a number from 0 to 600, found -1." },
        { "\"share\": 0", "field 'share': expected a number above 0 and at most 1, found 0." },
        { "\"nameLength\": -1", "field 'nameLength': expected a whole number from 1 to 64, found -1." },
        { "\"nameLength\": 1e9", "field 'nameLength': expected a whole number from 1 to 64, found 1000000000." },
        { "\"weights\": [1, 2, 101]", "field 'weights[2]': expected a whole number from 0 to 100, found 101." },
        { "\"weights\": {\"a\": 1}", "field 'weights': expected a list of whole numbers from 0 to 100, found an object." },
        { "\"loose\": 1e39", "field 'loose': expected a number from -3.4e38 to 3.4e38, found 1e39." },
        { "\"loose\": NaN", "field 'loose': expected a number, found NaN." },
        { "\"whole\": 1e10", "field 'whole': expected a whole number from -2147483648 to 2147483647, found 10000000000." },
        { "\"whole\": 99999999999999999999999", "field 'whole': expected a whole number from -2147483648 to 2147483647, found 99999999999999999999999." },
        { "\"big\": 1e300", "field 'big': expected a whole number from -9.223372036854776e18 to 9.223372036854776e18, found 1e300." },
        { "\"side\": 7", "field 'side': expected one of Red, Blue, found 7." },
        { "\"side\": \"Red, Blue\"", "field 'side': expected one of Red, Blue, found \"Red, Blue\"." },
        { "\"side\": \"" + new string('x', 500) + "\"", "field 'side': expected one of Red, Blue, found \"" + new string('x', 40) + "…\"." },
        { "\"title\": 12", "field 'title': expected text, found 12." },
        { "\"spot\": [0, NaN, 0]", "field 'spot[1]': expected a number, found NaN." },
        { "\"spot\": [0, 1]", "field 'spot': expected a list of 3 numbers, found a list." },
        { "\"colour\": [0, Infinity, 0]", "field 'colour[1]': expected a number, found Infinity." },
        { "\"colour\": \"line\\nbreak\"", "field 'colour': expected a colour such as \"#FF8800\", found \"line\\nbreak\"." },
        { "\"seat\": { \"count\": 9 }", "field 'seat.count': expected a whole number from 0 to 8, found 9." },
        { "\"seat\": 3", "field 'seat': expected an object, found 3." },
        { "\"seats\": { \"" + new string('k', 300) + "\": { \"count\": -2 } }", "field 'seats." + new string('k', 40) + "….count': expected a whole number from 0 to 8, found -2." },
        { "\"countdwn\": 3", "field 'countdwn': is not one the game reads; check its spelling." },
        { "\"seat\": { \"$type\": \"" + new string('t', 300) + "\" }", "field 'seat': no class named '" + new string('t', 40) + "…' derives from Seat." },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_value_the_game_cannot_use_is_refused_with_the_field_what_was_expected_and_what_was_found(string entries, string expected)
    {
        using var content = new TempFolder();
        // The valid code comes first so that the row's own entry is the only thing wrong with the
        // file.
        content.Write("room.json", "{ \"code\": \"AB\", " + entries + " }");
        using var test = new TestRuntime(contentFolder: content.Path) { ExpectErrors = true };

        Assert.Null(AssetLoader.Load<Room>("room"));

        // One bad entry must give one problem, with no further errors following from it.
        var problem = Assert.Single(test.LogRecord.Problems);
        Assert.Contains("content/room.json: " + expected, problem);
    }

    [Fact]
    public void A_required_field_the_file_lacks_is_refused_and_dates_and_bounds_read_as_written()
    {
        using var content = new TempFolder();
        // Its only entry is valid, so the missing code is the sole reason for the refusal.
        content.Write("lacking.json", "{ \"countdown\": 5 }");
        // The code looks like a date and must stay the text it is, without being parsed and
        // reformatted. The numbers sit on the ends of their ranges, the spot is an object with
        // named parts where the theory uses a list, and the comment after the closing brace must
        // not stop the load.
        content.Write("room.json", """
            { "code": "2024-05-01T10:00:00", "countdown": 600, "share": 1, "nameLength": 1, "weights": [0, 100],
              "whole": 2147483647, "side": "blue", "spot": { "x": 1, "y": 2, "z": 3 } } // the room
            """);
        using var test = new TestRuntime(contentFolder: content.Path) { ExpectErrors = true };

        Assert.Null(AssetLoader.Load<Room>("lacking"));
        Assert.Contains("content/lacking.json: field 'code': is missing; expected text.", Assert.Single(test.LogRecord.Problems));

        var room = AssetLoader.Load<Room>("room")!;
        Assert.Equal("2024-05-01T10:00:00", room.code);
        Assert.Equal(600, room.countdown);
        Assert.Equal(1, room.share);
        Assert.Equal(1, room.nameLength);
        Assert.Equal([0, 100], room.weights);
        Assert.Equal(int.MaxValue, room.whole);
        Assert.Equal(Side.Blue, room.side);
        Assert.Equal(new Vector3(1, 2, 3), room.spot);
    }
}
