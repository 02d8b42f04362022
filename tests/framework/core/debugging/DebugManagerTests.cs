/*
 * Checks the debug menu: a tree of options built from fields marked with an attribute, plus the
 * manager's own entries. The constructor activates a scene and an initialiser, whose DebugManager
 * the tests use. They register a Panel, look options up by path with Find, change them by cycling
 * or by text, and read the result from the panel's fields. Registered objects add options to
 * shared groups and take their own groups with them when unregistered.
 */
using System.Globalization;
using System.IO;

namespace Corvanta.Tests.Core.Debugging;

public sealed class DebugManagerTests : IDisposable
{
    private readonly FrameworkTest test = new();
    private readonly TestInitialiser initialiser;
    private readonly DebugManager debug;

    public DebugManagerTests()
    {
        TestInitialiser.Acquire = null;
        var scene = test.Test.Runtime.Scenes.Create("Main");
        test.Test.Runtime.Scenes.SetActive(scene);
        initialiser = new SceneObject("Initialiser").AddComponent<TestInitialiser>();
        test.RunUntil(() => initialiser.Activated);
        debug = initialiser.DebugManager;
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// The values are declared out of numeric order on purpose for the cycling test: from One it
    /// goes to Two and then to Minus, not in the order written here.
    /// </summary>
    private enum Small
    {
        One = 1,
        Minus = -1,
        Two = 2,
    }

    /// <summary>
    /// Nine values are enough for the option to become a group with one child per value, whereas
    /// the three of Small are cycled in place.
    /// </summary>
    private enum Large
    {
        V0, V1, V2, V3, V4, V5, V6, V7, V8,
    }

    private class Panel
    {
        /// <summary>
        /// The star is replaced by the name given at registration, so a panel registered as left
        /// gets its own Shared/left/Size.
        /// </summary>
        [DebugManager.Option("Shared/*/Size")]
        public int size = 3;

        /// <summary>
        /// This path has no star, so two registered panels collide on it. The third argument is the
        /// label shown while the value is true.
        /// </summary>
        [DebugManager.Option("Shared/Sound", DebugManager.OptionFlag.None, "Sound On")]
        public bool sound = false;

        /// <summary>
        /// Private and declared in the base class: reflection on DerivedPanel does not return such
        /// a field, so registration must also look through the base types.
        /// </summary>
        [DebugManager.Option("Shared/Mode")]
        private Small mode = Small.One;

        [DebugManager.Option("Shared/Big")]
        public Large big = Large.V0;

        /// <summary>
        /// The flag makes a group even of a three-value enumeration.
        /// </summary>
        [DebugManager.Option("Shared/Picked", DebugManager.OptionFlag.UseSubOption)]
        public Small picked = Small.Two;

        public Small Mode => mode;

        public override string ToString() => "panel";
    }

    private sealed class DerivedPanel : Panel;

    private DebugManager.Option Find(params string[] path)
    {
        var node = debug.RootOption;
        // Single makes a missing name fail, and a duplicated one as well, so each lookup also
        // checks that names are unique within their group.
        foreach (var name in path)
            node = node.ChildList!.Single(child => child.Name == name);
        return node;
    }

    [Fact]
    public void The_manager_publishes_its_own_options()
    {
        var names = Find("Debug Manager").ChildList!.Select(option => option.Name).ToList();
        Assert.Equal(["Delete Data and Quit", "Force Crash", "Throw Exception", "Watermark", "Garbage Collect"], names);
        Assert.Equal("WRITE-ONLY", Find("Debug Manager", "Force Crash").GetValueText());
        Assert.True(Find("Debug Manager", "Force Crash").CycleValue(debug));
        // The forced crash is recorded by the test host, so the test can go on after it.
        Assert.Equal(["Debug Manager forced a crash"], test.Crashes);
        Assert.Equal("On", Find("Debug Manager", "Watermark").GetValueText());
        Find("Debug Manager", "Watermark").CycleValue(debug);
        Assert.False(debug.ShowWatermark);
    }

    [Fact]
    public void Options_cycle_flags_and_enumerations_and_large_enumerations_become_groups()
    {
        var panel = new DerivedPanel();
        debug.RegisterObject(panel, "");

        var sound = Find("Shared", "Sound");
        Assert.Equal("Sound", sound.GetOptionName());
        sound.CycleValue(debug);
        Assert.Equal("Sound On", sound.GetOptionName());

        var mode = Find("Shared", "Mode");
        Assert.Equal("One", mode.GetValueText());
        mode.CycleValue(debug);
        Assert.Equal(Small.Two, panel.Mode);
        mode.CycleValue(debug);
        Assert.Equal(Small.Minus, panel.Mode);

        var big = Find("Shared", "Big");
        Assert.True(big.Grouping);
        Assert.Equal(9, big.ChildList!.Count);
        // Child 4 stands for V4, counting from zero; cycling it selects that value and marks it as
        // current.
        big.ChildList![4].CycleValue(debug);
        Assert.Equal(Large.V4, panel.big);
        Assert.Equal("(Current)", big.ChildList![4].GetValueText());
        Assert.True(Find("Shared", "Picked").Grouping);
    }

    [Fact]
    public void Star_groups_belong_to_their_object_and_leave_with_it()
    {
        var first = new Panel();
        var second = new Panel();
        debug.RegisterObject(first, "left");
        // Set before the second registration, which logs an error because Shared/Sound is already
        // taken by the first panel.
        test.ExpectErrors = true;
        debug.RegisterObject(second, "right");
        debug.CurrentOption = Find("Shared", "left");
        Assert.Equal("Root/Shared/left", debug.OptionPath);

        debug.UnregisterObject(first);

        // The current option was inside the removed group, so the manager steps back to the parent
        // that still exists.
        Assert.Equal("Root/Shared", debug.OptionPath);
        Assert.DoesNotContain(Find("Shared").ChildList!, child => child.Name == "left");
        Assert.Contains(Find("Shared").ChildList!, child => child.Name == "right");
        Assert.Contains(test.Messages, message => message == "Corvanta.DebugManager: Cannot add option [Sound] as it already exists");
    }

    /// <summary>
    /// Fractions are cut towards zero: -3.9 gives -3, where rounding down would give -4. Text that
    /// is no number, NaN and 1e20, which exceeds the int range, leave the field at its starting 3.
    /// </summary>
    [Theory]
    [InlineData("12.7", 12)]
    [InlineData("-3.9", -3)]
    [InlineData("abc", 3)]
    [InlineData("NaN", 3)]
    [InlineData("1e20", 3)]
    public void An_int_option_takes_text_truncated_and_ignores_what_does_not_parse(string text, int expected)
    {
        var previous = CultureInfo.CurrentCulture;
        // Fixes the dot as the decimal separator, since under some cultures 12.7 would be read
        // differently.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            var panel = new Panel();
            debug.RegisterObject(panel, "p");
            Find("Shared", "p", "Size").SetValue(text);
            Assert.Equal(expected, panel.size);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void A_complete_reset_empties_the_persistent_folder_and_the_saved_values()
    {
        var folder = EngineApplication.PersistentDataPath;
        // A file inside a subfolder shows that the reset deletes nested content, while the
        // persistent folder itself must remain for later writes.
        Directory.CreateDirectory(Path.Combine(folder, "inner"));
        File.WriteAllText(Path.Combine(folder, "inner", "file.txt"), "x");
        initialiser.Store!.SetInt("Level", 4);

        debug.CompleteReset(false);

        Assert.True(Directory.Exists(folder));
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
        Assert.False(initialiser.Store.HasKey("Level"));
    }
}
