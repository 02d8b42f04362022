/*
 * Checks the typed path classes: relative, engine, system and resources paths. Text is normalised
 * when a path is built, and the Text helper reads it back through the base manipulator, so the
 * tests compare exact strings. Equality and ordering ignore case but refuse a different path type.
 * The system folder tests run inside a TestRuntime because those folders come from the current
 * runtime, while the resources tests use that type's own manipulator, which gives a shortened
 * name.
 */
using Corvanta.Io.Path;
using Corvanta.Json;

namespace Corvanta.Tests.Content.Paths;

public sealed class TypedPathTests
{
    private static string Text(BasePath path) => BasePath.Manipulator.GetAsString(path);

    /// <summary>
    /// The last dot alone splits the name, so file.tar.gz gives file.tar and gz, and a name without
    /// a dot has an empty extension. The third case shows a backslash being treated as a separator
    /// and replaced.
    /// </summary>
    [Theory]
    [InlineData("dir/file.tar.gz", "file.tar.gz", "file.tar", "gz")]
    [InlineData("dir/README", "README", "README", "")]
    [InlineData("a\\b", "b", "b", "")]
    public void Names_split_into_file_stem_and_extension(string text, string file, string stem, string extension)
    {
        var path = new RelativePath(text);
        Assert.Equal((file, stem, extension), (path.GetFilename(), path.GetFilenameMinusExtension(), path.GetExtension()));
        Assert.DoesNotContain('\\', Text(path));
    }

    [Fact]
    public void Combining_keeps_both_sides_and_skips_an_empty_or_dot_side()
    {
        // Append adds its separator without looking at the left side's end, so a/ and b give a
        // double slash.
        Assert.Equal("a//b", Text(new RelativePath("a/").Append(new RelativePath("b"))));
        Assert.Equal("b", Text(new RelativePath("").Append(new RelativePath("b"))));
        Assert.Equal("a", Text(new RelativePath("a").AppendRelativePath(".")));
        Assert.Equal("ManagerAssets/uisoundmanager", Text(new RelativePath(["ManagerAssets", "uisoundmanager"])));
        // Split keeps the empty parts in the middle and at the end, but a leading slash adds none.
        Assert.Equal(["a", "", "b", ""], new RelativePath("a//b/").Split());
        Assert.Equal(["data", "x"], new RelativePath("/data/x").Split());
    }

    [Fact]
    public void Paths_compare_ignoring_case_but_only_with_their_own_kind()
    {
        Assert.Equal(new RelativePath("A/b"), new RelativePath("a/B"));
        // Equal paths must hash alike, or a path differing just in case would be missed as a
        // dictionary key.
        Assert.Equal(new RelativePath("A/b").GetHashCode(), new RelativePath("a/B").GetHashCode());
        // A different path type makes the comparison throw instead of returning false, so callers
        // must not mix types in a comparison or a sort.
        Assert.Throws<ArgumentException>(() => new RelativePath("a").Equals(new EnginePath("a")));
        Assert.Throws<ArgumentException>(() => new RelativePath("a").CompareTo(new EnginePath("a")));
        Assert.Equal("[Corvanta.Io.Path.RelativePath: a/b]", new RelativePath("a/b").ToString());
    }

    [Fact]
    public void Case_is_ignored_the_same_way_under_every_culture()
    {
        var before = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("tr-TR");
            Assert.Equal(new RelativePath("FILE"), new RelativePath("file"));
            Assert.Equal(new RelativePath("FILE").GetHashCode(), new RelativePath("file").GetHashCode());
            Assert.Equal(0, new RelativePath("FILE").CompareTo(new RelativePath("file")));
            Assert.True(new RelativePath("INBOX/item").IsSubPath(new RelativePath("inbox")));
        }
        finally
        {
            // Restored even when an assertion throws, so that later code on this thread does not
            // run under Turkish rules.
            System.Globalization.CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void The_well_known_folders_follow_the_runtime_that_asked_for_them()
    {
        string first;
        using (var test = new TestRuntime())
        {
            first = test.DataFolder;
            Assert.Equal(new SystemPath(test.DataFolder), SystemPath.DataPath);
            // The trailing slash is trimmed because GetDirectoryName would otherwise just strip it
            // and return the data folder itself, not its parent.
            Assert.Equal(new SystemPath(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(test.DataFolder).TrimEnd('/'))!),
                SystemPath.ProjectPath);
            Assert.True(SystemPath.TemporaryCachePath.IsSubPath(SystemPath.DataPath));
            Assert.Equal(new SystemPath(test.Runtime.Host.ContentFolder), SystemPath.StreamingAssetsPath);
        }
        // A second runtime has a different data folder, so this fails if the first runtime's path
        // were cached in a static.
        using (var test = new TestRuntime())
        {
            Assert.NotEqual(first, test.DataFolder);
            Assert.Equal(new SystemPath(test.DataFolder), SystemPath.DataPath);
        }
    }

    [Fact]
    public void A_system_path_is_full_and_never_empty()
    {
        var error = Assert.Throws<ArgumentException>(() => new SystemPath(""));
        Assert.Equal("Cannot specify empty strings when using path-type Corvanta.Io.Path.SystemPath", error.Message);
        Assert.True(System.IO.Path.IsPathFullyQualified(Text(new SystemPath("relative/x"))));
        // Nothing stands before the only slash, and a system path may not be empty, so asking for
        // the directory throws.
        Assert.Throws<ArgumentException>(() => new SystemPath("/file").GetDirectory());
    }

    [Fact]
    public void Sub_paths_give_the_remaining_parts()
    {
        var parent = new SystemPath("/a/b");
        // The capital B still matches the parent, and the remaining parts come out as c/d.
        var child = new SystemPath("/a/B/c/d");
        Assert.True(child.IsSubPath(parent));
        // A path does not count as its own sub-path; at least one further part is needed.
        Assert.False(parent.IsSubPath(parent));
        Assert.Equal("c/d", Text(parent.GetRelativePath(child)));
        Assert.Throws<InvalidOperationException>(() => child.GetRelativePath(parent));
        Assert.True(new RelativePath("dir/.config").Hidden);
        // A trailing slash leaves no file name to judge, so Hidden throws instead of answering
        // false.
        Assert.Equal("File name is empty", Assert.Throws<InvalidOperationException>(() => new RelativePath("dir/").Hidden).Message);
    }

    /// <summary>
    /// The folder is found without regard to case and the extension is dropped. In the third case
    /// the later RESOURCES wins over the earlier one, leaving y and not x/RESOURCES/y.
    /// </summary>
    [Theory]
    [InlineData("Assets/Resources/Configuration/AppConfig.asset", "Configuration/AppConfig")]
    [InlineData("Resources/x.asset", "x")]
    [InlineData("Assets/resources/x/RESOURCES/y.asset", "y")]
    public void A_resources_path_names_what_follows_its_last_resources_folder(string text, string name) =>
        Assert.Equal(name, ResourcesPath.Manipulator.GetAsString(new ResourcesPath(text)));

    [Fact]
    public void A_resources_path_without_the_folder_fails_and_keeps_its_type_only_for_its_directory()
    {
        Assert.Throws<InvalidOperationException>(() => ResourcesPath.Manipulator.GetAsString(new ResourcesPath("Assets/Art/y.asset")));
        var path = new ResourcesPath("a/Resources/b.asset");
        // The directory a/Resources keeps the type, but Append returns the general EnginePath, so
        // code that needs the resources name must build a ResourcesPath again.
        Assert.IsType<ResourcesPath>(path.GetDirectory());
        Assert.IsType<EnginePath>(path.Append(new RelativePath("c")));
    }

    [Fact]
    public void A_path_is_written_as_its_text_and_validated_again_when_read()
    {
        // The backslash is replaced when the path is built, so the JSON already holds a/b. The
        // field name pathString is part of the stored format.
        var text = JsonDotNetHelper.SerialiseObject(new RelativePath("a\\b"), false, JsonTypeHandling.Off, false);
        Assert.Equal("{\"pathString\":\"a/b\"}", text);
        Assert.Equal(new RelativePath("a/b"), JsonDotNetHelper.DeserialiseObject<RelativePath>(text, false, JsonTypeHandling.Off));
    }
}
