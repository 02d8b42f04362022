/*
 * Tests how AssetLoader turns a name into an object, and how it caches, reloads and refuses one. A
 * test opens a TestRuntime, then supplies content either by registering a factory or file reader
 * with ContentRegistry, or by writing files to a TempFolder passed as the content folder. The
 * small nested types are the assets being loaded, and their field initializers matter, because
 * several assertions check which values survive when a file leaves a field out. Files must exist
 * before the Load call that needs them, while the runtime itself may already be running.
 */
namespace Slingfowl.Engine.Tests.Content;

public sealed class AssetTests
{
    private sealed class Palette : DataObject, IAsset
    {
        public static int Made;

        public Palette() => Made++;
    }

    /// <summary>
    /// Has no engine base type or interface, which shows that a registered factory may return an
    /// ordinary class.
    /// </summary>
    private sealed class Plain
    {
        [Authored] public int Size = 3;
    }

    /// <summary>
    /// The first member is the zero value, so a Settings whose file omits the mood stays Calm. File
    /// text is matched without regard to case: "angry" gives Angry.
    /// </summary>
    public enum Mood
    {
        Calm,
        Angry,
    }

    /// <summary>
    /// Used both as a nested object and as an array element. An element that omits count must come
    /// out as 1, so the loader has to run these initializers rather than start from zeroed memory.
    /// </summary>
    public sealed class Wave
    {
        [Authored] public string name = "";
        [Authored] public int count = 1;
        [Authored] public Vector3 offset;
    }

    public class Settings : DataObject
    {
        /// <summary>
        /// Private on purpose for the test: the attribute, not the visibility, decides whether a
        /// file can fill a field. The Speed property exposes the result.
        /// </summary>
        [Authored] private float speed = 2.5f;
        /// <summary>
        /// The attribute's argument is a key the file may use in place of the field name, so
        /// "oldTitle" fills title.
        /// </summary>
        [Authored("oldTitle")] public string title = "untitled";
        [Authored] public int lives = 3;
        [Authored] public Mood mood;
        [Authored] public Color tint = Color.White;
        /// <summary>
        /// Differs from Wave's own defaults of "" and 1, so a test can tell this object being kept
        /// from a new Wave being put in its place.
        /// </summary>
        [Authored] public Wave first = new() { name = "default", count = 9 };
        [Authored] public Wave[] waves = null!;
        [Authored] public List<int> scores = null!;
        [Authored] public string[] tags = null!;
        [Authored] public Dictionary<string, float> weights = null!;
        /// <summary>
        /// Without the attribute a value in the file is ignored: the test file says 100 and the
        /// field stays 7.
        /// </summary>
        public int notAuthored = 7;

        public float Speed => speed;
    }

    /// <summary>
    /// Declares nothing itself, so loading it proves that inherited fields are filled. Reflection
    /// on a derived type does not return private fields of its base, so speed is found only if the
    /// base types are searched too.
    /// </summary>
    public sealed class SpecialSettings : Settings;

    [Fact]
    public void A_name_gives_the_same_object_whatever_its_case_until_it_is_unloaded()
    {
        using var test = new TestRuntime();
        ContentRegistry.Register("Shared/Palette", DataObject.Create<Palette>);
        var first = AssetLoader.Load<Palette>("shared/palette");
        Assert.NotNull(first);
        Assert.Same(first, AssetLoader.Load<Palette>("SHARED/PALETTE"));
        // Asking by a base type must return the cached object, not build a second one for that
        // type.
        Assert.Same(first, AssetLoader.Load<DataObject>("Shared/Palette"));

        // Unloading does two things: it destroys the object, and it forgets the name so that the
        // next load runs the factory again.
        AssetLoader.Unload("Shared/Palette");
        Assert.False(EngineObject.Exists(first));
        var fresh = AssetLoader.Load<Palette>("shared/palette");
        Assert.NotNull(fresh);
        Assert.NotSame(first, fresh);

        // Here the object dies without Unload being called. The loader must notice that its cached
        // object no longer exists, or it would hand out a dead one.
        EngineObject.DestroyImmediate(fresh);
        var third = AssetLoader.Load<Palette>("shared/palette");
        Assert.True(EngineObject.Exists(third));
        Assert.NotSame(fresh, third);
    }

    [Theory]
    [InlineData("never/registered")]
    [InlineData("")]
    [InlineData("../outside")]
    [InlineData("C:/outside")]
    public void An_unknown_name_gives_null_without_logging_an_error(string name)
    {
        // ExpectErrors is left unset, unlike in the tests that provoke a logged problem. The three
        // types cover a factory asset, a text file and a JSON data file, since a name may fail
        // differently in each.
        using var test = new TestRuntime();
        Assert.Null(AssetLoader.Load<Palette>(name));
        Assert.Null(AssetLoader.Load<TextAsset>(name));
        Assert.Null(AssetLoader.Load<Settings>(name));
    }

    [Fact]
    public void A_name_cannot_reach_a_file_outside_the_content_folder()
    {
        using var folder = new TempFolder();
        folder.Write("secret.txt", "private");
        // A file that does load shows the folder is in use, so the nulls below come from the names
        // and not from a wrong folder. The secret lies one level up, exactly where "../secret"
        // would lead.
        folder.Write("content/inside.txt", "shipped");
        using var test = new TestRuntime(contentFolder: folder.Combine("content"));
        Assert.Equal("shipped", AssetLoader.Load<TextAsset>("inside")!.Text);
        Assert.Null(AssetLoader.Load<TextAsset>("../secret"));
        Assert.Null(AssetLoader.Load<TextAsset>("../secret.txt"));
        Assert.Null(AssetLoader.Load<TextAsset>("/../secret.txt"));
    }

    [Fact]
    public void A_data_file_fills_authored_fields_and_leaves_the_rest_to_construction()
    {
        using var content = new TempFolder();
        // Omits lives, first and tags to test what stays from construction, and holds a foreign
        // "$type" and an unknown key that must do no harm. The type comes from the Load call, not
        // from the file.
        content.Write("Configuration/Game.json", """
            {
              "$type": "Somewhere.Else, Other",
              "speed": 4.25,
              "oldTitle": "Rooftops",
              "mood": "angry",
              "tint": "#FF8000",
              "waves": [ { "name": "first", "count": 2, "offset": [1, 2, 3] }, { "name": "second" } ],
              "scores": [10, 20],
              "weights": { "brick": 0.5 },
              "notAuthored": 100,
              "unknown": { "ignored": true }
            }
            """);
        using var test = new TestRuntime(contentFolder: content.Path);

        var settings = AssetLoader.Load<SpecialSettings>("configuration/game");

        Assert.NotNull(settings);
        Assert.IsType<SpecialSettings>(settings);
        // The name keeps the spelling of the file on disk, although the request was in lower case.
        Assert.Equal("Game", settings.Name);
        Assert.Equal(4.25f, settings.Speed);
        Assert.Equal("Rooftops", settings.title);
        Assert.Equal(3, settings.lives);
        Assert.Equal(Mood.Angry, settings.mood);
        // The hex pairs are divided by 255: FF is 255 and gives 1, 80 is 128 and gives 128/255, 00
        // gives 0.
        Assert.Equal(new Color(1, 128 / 255f, 0), settings.tint);
        Assert.Equal("default", settings.first.name);
        Assert.Equal(9, settings.first.count);
        Assert.Equal(2, settings.waves.Length);
        Assert.Equal(new Vector3(1, 2, 3), settings.waves[0].offset);
        Assert.Equal(1, settings.waves[1].count);
        Assert.Equal([10, 20], settings.scores);
        // The file has no tags and the field starts as null. Assert.Empty fails on null, so the
        // loader must have supplied an empty array.
        Assert.Empty(settings.tags);
        Assert.Equal(0.5f, settings.weights["brick"]);
        Assert.Equal(7, settings.notAuthored);
    }

    /// <summary>
    /// In a file these fields hold asset names as strings, and the field's type decides what kind
    /// of asset is looked up.
    /// </summary>
    public sealed class Level : DataObject
    {
        [Authored] public Settings? settings;
        [Authored] public TextAsset? names;
    }

    [Fact]
    public void A_data_file_refers_to_other_assets_by_name_and_a_missing_one_is_an_error()
    {
        using var content = new TempFolder();
        content.Write("levels/one.json", """{ "settings": "Configuration/Base", "names": "texts/bots" }""");
        content.Write("levels/two.json", """{ "settings": "configuration/absent" }""");
        content.Write("configuration/base.json", """{ "lives": 5 }""");
        content.Write("texts/bots.txt", "Ada");
        using var test = new TestRuntime(contentFolder: content.Path) { ExpectErrors = true };

        var one = AssetLoader.Load<Level>("levels/one")!;
        // A reference goes through the same cache as a direct load, so both give one shared object
        // even though the spelling differs in case.
        Assert.Same(AssetLoader.Load<Settings>("configuration/base"), one.settings);
        Assert.Equal(5, one.settings!.lives);
        Assert.Equal("Ada", one.names!.Text);

        // One missing reference fails the whole load; no half-filled Level is returned. The single
        // problem below also shows that loading the first level logged nothing.
        Assert.Null(AssetLoader.Load<Level>("levels/two"));
        var problem = Assert.Single(test.LogRecord.Problems);
        Assert.Contains("content/levels/two.json: field 'settings': no Settings asset is named 'configuration/absent'", problem);
    }

    /// <summary>
    /// The cases cover text for a number, a fraction for an integer, a wrong kind inside an array,
    /// unknown enum and colour names, cut-off JSON and a root that is not an object. Array
    /// positions in the message count from zero, so the second wave is waves[1]. The last two cases
    /// fail before any field is reached and so expect a message without one.
    /// </summary>
    [Theory]
    [InlineData("""{ "lives": "three" }""", "field 'lives'")]
    [InlineData("""{ "lives": 2.5 }""", "field 'lives'")]
    [InlineData("""{ "waves": [ { "count": 1 }, { "count": true } ] }""", "field 'waves[1].count'")]
    [InlineData("""{ "mood": "sleepy" }""", "field 'mood'")]
    [InlineData("""{ "tint": "orange" }""", "field 'tint'")]
    [InlineData("""{ "lives": 3, """, "is not valid JSON")]
    [InlineData("""[1, 2]""", "must hold a JSON object")]
    public void A_broken_data_file_logs_one_error_a_run_naming_the_file_and_the_field(string json, string expected)
    {
        using var content = new TempFolder();
        content.Write("broken.json", json);
        using var test = new TestRuntime(contentFolder: content.Path) { ExpectErrors = true };

        Assert.Null(AssetLoader.Load<Settings>("broken"));
        // The second failing load, in another case, must not log again; Assert.Single below would
        // fail on two problems.
        Assert.Null(AssetLoader.Load<Settings>("Broken"));

        var problem = Assert.Single(test.LogRecord.Problems);
        Assert.Contains("content/broken.json", problem);
        Assert.Contains(expected, problem);

        // Every load reads the file again, so one mended during the run is taken.
        content.Write("broken.json", """{ "lives": 4 }""");
        Assert.Equal(4, AssetLoader.Load<Settings>("broken")!.lives);
    }

    [Fact]
    public void An_asynchronous_load_is_done_on_the_next_frame_with_the_same_object_as_a_direct_load()
    {
        using var content = new TempFolder();
        content.Write("texts/botnames.txt", "Ada\nGrace");
        using var test = new TestRuntime(contentFolder: content.Path);

        var load = AssetLoader.LoadAsync<TextAsset>("Texts/BotNames");
        // The request never completes inside the call, even for a small file, so callers can rely
        // on waiting at least until the next frame.
        Assert.False(load.IsDone);
        test.Frame();

        Assert.True(load.IsDone);
        Assert.Equal("Ada\nGrace", load.Asset!.Text);
        Assert.Same(load.Asset, AssetLoader.Load<TextAsset>("texts/botnames"));
    }

    private sealed class Picture(string name, byte[] bytes) : IAsset
    {
        public string Name { get; } = name;

        public byte[] Bytes { get; } = bytes;
    }

    [Fact]
    public void A_registered_file_reader_turns_content_files_of_its_extensions_into_assets()
    {
        using var content = new TempFolder();
        // The upper-case extension must still match a reader registered for ".png". The text is 20
        // ASCII characters, hence the 20 bytes expected below.
        content.Write("Pictures/Logo.PNG", "not really a picture");
        using var test = new TestRuntime(contentFolder: content.Path);
        ContentRegistry.RegisterFileReader([".png"], (path, name) => new Picture(name, System.IO.File.ReadAllBytes(path)));

        var picture = AssetLoader.Load<Picture>("pictures/logo");

        Assert.NotNull(picture);
        // Unlike the data file's Name, the name given to a reader does not keep the disk spelling:
        // Logo.PNG arrives as "logo".
        Assert.Equal("logo", picture.Name);
        Assert.Equal(20, picture.Bytes.Length);
        Assert.Same(picture, AssetLoader.Load<Picture>("Pictures/Logo"));
        Assert.Null(AssetLoader.Load<Picture>("pictures/missing"));
    }

    [Fact]
    public void Plain_classes_register_and_load_as_any_asset()
    {
        using var test = new TestRuntime();
        // Counts factory runs, so Size tells which run made the object: still 1 on a cached load,
        // 2 after Unload.
        var made = 0;
        ContentRegistry.Register("plain", () => new Plain { Size = ++made });
        Assert.Equal(1, AssetLoader.Load<Plain>("plain")!.Size);
        Assert.Equal(1, AssetLoader.Load<Plain>("Plain")!.Size);
        AssetLoader.Unload("plain");
        Assert.Equal(2, AssetLoader.Load<Plain>("plain")!.Size);
    }
}
