/*
 * Fixes the results of small helpers for searching, asset names, rectangles, text, numbers,
 * vectors, scene objects, colliders and frame time, mostly by comparing them with literal values.
 * The tests share no fields, so they can run in any order. Those that need scene objects or frames
 * create a TestRuntime first and hold it with using until the test ends. Many cases sit on a
 * boundary such as an empty input, touching edges or a zero length, because that is where callers
 * depend on one particular answer.
 */
using Corvanta.Helper;
using Corvanta.Io.Path;
using Corvanta.Maths;

namespace Corvanta.Tests.Foundations.Extensions;

public sealed class HelperTests
{
    /// <summary>
    /// A miss returns the bitwise complement of the index where the key would be inserted: 4
    /// belongs at index 2 of {1, 3, 5}, and ~2 = -3; 9 belongs at 3, giving -4. Applying ~ to a
    /// negative result recovers the index. The comparer receives the key first and the element
    /// second, so swapping them would reverse the search.
    /// </summary>
    [Theory]
    [InlineData(4, -3)]
    [InlineData(0, -1)]
    [InlineData(9, -4)]
    [InlineData(3, 1)]
    [InlineData(5, 2)]
    public void Binary_search_gives_the_index_or_the_complement_of_the_insertion_point(int key, int expected) =>
        Assert.Equal(expected, new[] { 1, 3, 5 }.BinarySearch(key, (k, element) => k.CompareTo(element)));

    [Fact]
    public void Binary_search_of_nothing_and_of_a_reversed_range()
    {
        // An empty array is an ordinary miss with insertion point 0, hence ~0 = -1. The bounds 1
        // and 0 on the next line are an error and throw.
        Assert.Equal(-1, Array.Empty<int>().BinarySearch(1, (k, e) => k.CompareTo(e)));
        Assert.Throws<ArgumentOutOfRangeException>(() => new[] { 1 }.BinarySearch(1, 1, 0, (k, e) => k.CompareTo(e)));
    }

    /// <summary>
    /// The name is compared part by part, split at underscores and ignoring case. A part can be
    /// used once: "big" twice fails because the name has one Big. EndsWith refuses small, big
    /// because the part before Big is Red. MustMatchOrder accepts red, big, which reaches the end
    /// of the name, but refuses red alone, which stops short, and big, x, which runs past it.
    /// </summary>
    [Theory]
    [InlineData(AssetNameHelper.CompareRule.AnyOrder, new[] { "big", "button" }, true)]
    [InlineData(AssetNameHelper.CompareRule.AnyOrder, new[] { "big", "big" }, false)]
    [InlineData(AssetNameHelper.CompareRule.MustMatchOrderFromStart, new[] { "button", "red" }, true)]
    [InlineData(AssetNameHelper.CompareRule.MustNotMatchOrderFromStart, new[] { "button", "red" }, false)]
    [InlineData(AssetNameHelper.CompareRule.EndsWith, new[] { "red", "big" }, true)]
    [InlineData(AssetNameHelper.CompareRule.EndsWith, new[] { "small", "big" }, false)]
    [InlineData(AssetNameHelper.CompareRule.MustNotEndWith, new[] { "small", "big" }, true)]
    [InlineData(AssetNameHelper.CompareRule.MustMatchOrder, new[] { "red" }, false)]
    [InlineData(AssetNameHelper.CompareRule.MustMatchOrder, new[] { "RED", "big" }, true)]
    [InlineData(AssetNameHelper.CompareRule.MustMatchOrder, new[] { "big", "x" }, false)]
    public void Asset_names_match_by_their_parts(AssetNameHelper.CompareRule rule, string[] components, bool expected) =>
        Assert.Equal(expected, AssetNameHelper.CompareAssetName("Button_Red_Big", rule, components));

    [Fact]
    public void Asset_names_substitute_and_refuse_empty_components()
    {
        Assert.Equal("Icon_Large_Red", AssetNameHelper.SubstituteAssetName("Icon_Small_Red", "small", "Large"));
        // The search text may span several parts and ignores case, so both b_c and B_C turn into
        // X. The replacement is inserted with its own casing.
        Assert.Equal("A_X_X", AssetNameHelper.SubstituteAssetName("A_b_c_B_C", "B_C", "X"));
        // An empty list of component names is refused as an argument error, while an empty list of
        // CompareInfo matches, as there is no condition left to fail.
        Assert.Throws<ArgumentException>(() => AssetNameHelper.CompareAssetName("a", Array.Empty<string>()));
        Assert.True(AssetNameHelper.CompareAssetName("a_b", Array.Empty<AssetNameHelper.CompareInfo>()));
    }

    [Fact]
    public void Rectangles_keep_non_negative_sizes()
    {
        // A negative size means the rectangle extends backwards: 6 - 4 = 2 and 8 - 5 = 3 become
        // the corner, and the sizes turn positive.
        Assert.Equal(new Rect(2, 3, 4, 5), new Rect(6, 8, -4, -5).NonInverted());
        // Rectangles that share only an edge count as intersecting, with an overlap of width 0.
        // Callers that need a real area must check the size as well.
        Assert.True(new Rect(0, 0, 2, 2).Intersect(new Rect(2, 0, 2, 2), out var touching));
        Assert.Equal(0f, touching.Width);
        Assert.False(new Rect(0, 0, 1, 1).Intersect(new Rect(3, 3, 1, 1), out _));
        Assert.Equal(new Rect(0, 0, 4, 4), new Rect(0, 0, 1, 1).Union(new Rect(3, 3, 1, 1)));
        // Growing to include (-1, 5) moves the left edge to -1, so the width is 2, and raises the
        // height to 5.
        Assert.Equal(new Rect(-1, 0, 2, 5), new Rect(0, 0, 1, 1).AddPoint(new Vector2(-1, 5)));
        Assert.Equal(new Rect(1, 1, 1, 1), RectHelper.Lerp(new Rect(0, 0, 1, 1), new Rect(2, 2, 1, 1), 0.5f));
        // The factor is clamped: 3 gives the end rectangle, where an unclamped blend would land at
        // (6, 6).
        Assert.Equal(new Rect(2, 2, 1, 1), RectHelper.Lerp(new Rect(0, 0, 1, 1), new Rect(2, 2, 1, 1), 3));
    }

    [Fact]
    public void Texts_queries_and_numbers()
    {
        // Every capital starts a new word, so an abbreviation is spread out into single letters.
        Assert.Equal("Player Score H U D", "playerScoreHUD".ConvertCamelCaseToHumanReadable());
        Assert.Equal("a-b-c", "a b c".Replace(character => character == ' ', '-'));
        var address = new Uri("https://example.com/path?x=1&id=42");
        Assert.True(address.GetQuery("id", out var id));
        Assert.Equal("42", id);
        // The key must match in full; "i" is not found through "id". A miss hands back an empty
        // string, not null.
        Assert.False(address.GetQuery("i", out var none));
        Assert.Equal("", none);
        var builder = new UriBuilder("https://example.com/");
        // The first append adds no separator and the second puts & before its text. The question
        // mark comes from UriBuilder.
        builder.AppendQuery("a", "1");
        builder.AppendQuery("b=2");
        Assert.Equal("?a=1&b=2", builder.Query);
        Assert.Equal("{}", new Dictionary<string, int>().ToLogString());
        Assert.Equal("{{a, 1}}", new Dictionary<string, int> { ["a"] = 1 }.ToLogString());
        Assert.True(((object)5L).IsIntegerNumber());
        // An enum value is not a number here although it is stored as an int, so a test of the
        // type code alone would not be enough.
        Assert.False(((object)DayOfWeek.Monday).IsNumber());
        Assert.True(((object)1.5m).IsRealNumber());
        Assert.False(((object?)null).IsNumber());
        Assert.Equal(0.5f, TimeSpan.FromSeconds(1).CalculateParametric(TimeSpan.FromSeconds(2)));
        // A zero maximum throws instead of giving infinity, and the message names the parameter at
        // fault.
        Assert.Equal("maxDurationInSeconds is zero", Assert.Throws<DivideByZeroException>(() => TimeSpan.FromSeconds(1).CalculateParametric(TimeSpan.Zero)).Message);
        // Space and plus are escaped within each path part, while the slashes between parts stay.
        Assert.Equal("file:///tmp/my%20saves/a%2Bb.json", FilenameHelper.GetFileUrl(new SystemPath("/tmp/my saves/a+b.json")));
    }

    [Fact]
    public void Vectors_and_rotations()
    {
        // The point is projected onto the segment: (1, 5, 0) · (2, 0, 0) / 4 = 0.5, so the offset
        // of 5 sideways has no effect.
        Assert.Equal(0.5f, Vector3Extensions.InverseLerp(Vector3.Zero, new Vector3(2, 0, 0), new Vector3(1, 5, 0)));
        // With both ends equal the division is 0/0. The result is NaN, not an exception, and
        // spreads into whatever uses it.
        Assert.True(float.IsNaN(Vector3Extensions.InverseLerp(Vector3.One, Vector3.One, Vector3.Zero)));
        Assert.True(new Vector3(1, 2, 3).Approximately(new Vector3(1, 2, 3.0000001f)));
        // A positive quarter turn about Y carries forward to right and right to back, which fixes
        // the sign of the rotation.
        var turn = Quaternion.Euler(0, 90, 0);
        Assert.True(turn.GetForward() == Normal.right);
        Assert.True(turn.GetRight() == Normal.back);
    }

    [Fact]
    public void Engine_object_helpers()
    {
        // Created before any scene object, since the objects below belong to its active scene.
        using var test = new TestRuntime();
        var scene = test.Runtime.Scenes.Active;
        var root = new SceneObject("Root");
        root.AddComponent<BoxCollider>();
        var child = new SceneObject("Child");
        child.Transform.SetParent(root.Transform, false);
        var camera = child.AddComponent<Camera>();
        Assert.Equal(scene.Name + ":Root/Child", TransformHelper.GetPathOfNames(child.Transform));
        Assert.True(camera.HasComponent<Camera>());
        Assert.False(camera.HasComponent<BoxCollider>());
        Assert.NotNull(camera.GetComponentInParent<BoxCollider>(false));
        // The flag decides whether the component's own object is searched: with false the search
        // starts at the parent, where there is no camera, and with true the camera finds itself.
        Assert.Null(camera.GetComponentInParent<Camera>(false));
        Assert.Same(camera, camera.GetComponentInParent<Camera>(true));
    }

    /// <summary>
    /// Both boxes have half-size 1, so unturned they meet up to an offset of 2. Turned by 45
    /// degrees, b reaches √2 ≈ 1.414 along X and the limit becomes 2.414: 2.3 overlaps and 2.5 does
    /// not. A test that ignored the rotation would get 2.3 wrong.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(1.5f, 0f, true)]
    [InlineData(2.3f, 45f, true)]
    [InlineData(2.5f, 45f, false)]
    [InlineData(3.1f, 0f, false)]
    public void Turned_boxes_overlap_by_corners_and_edges(float offset, float turn, bool expected)
    {
        using var test = new TestRuntime();
        var a = new SceneObject("A").AddComponent<BoxCollider>();
        a.Size = new Vector3(2, 2, 2);
        var b = new SceneObject("B").AddComponent<BoxCollider>();
        b.Size = new Vector3(2, 2, 2);
        b.Transform.Position = new Vector3(offset, 0, 0);
        b.Transform.Rotation = Quaternion.Euler(0, turn, 0);
        Assert.Equal(expected, ColliderHelper.BoxCollidersIntersect(a, b));
        Assert.Equal(8, ColliderHelper.GetBoxColliderWorldCorners(b).Length);
    }

    [Fact]
    public void The_frame_time_is_capped_after_a_stall()
    {
        // Half a second per frame stands for a stall. The reported delta is held at 1/15 second,
        // and a frame has to run before there is a delta to read.
        using var test = new TestRuntime(frameSeconds: 0.5);
        test.Frame();
        Assert.Equal(0.06666667f, TimeHelper.CappedUnscaledDeltaTime);
    }
}
