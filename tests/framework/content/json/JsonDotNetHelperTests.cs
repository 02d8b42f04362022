/*
 * Pins the JSON that the helper writes and accepts. The private classes are small samples, each
 * showing one or more of the serialisation attributes; the tests compare exact text and read it
 * back. The later tests cover type names: with On or Auto the text carries $type markers, which
 * are needed to rebuild values declared as object, and markers naming types that are not accepted
 * must end in a JsonSerializationException.
 */
using Corvanta.Json;
using Newtonsoft.Json;

namespace Corvanta.Tests.Content.Json;

public sealed class JsonDotNetHelperTests
{
    private enum Colour
    {
        Red,
        /// <summary>
        /// Two capitals, so the expected "deepblue" shows that the whole name is lowered, not just
        /// its first letter.
        /// </summary>
        DeepBlue,
    }

    private class Record
    {
        public int plain = 1;

        /// <summary>
        /// Input for this field must be ignored too: the test sends 8 and still expects 2.
        /// </summary>
        [SerialiseIgnore] public int ignored = 2;

        /// <summary>
        /// A private field is normally left out; the attribute brings it in and names it.
        /// </summary>
        [SerialiseName("secret")] private int hidden = 3;

        [SerialiseEnumerationAsString("colour", true)] public Colour tint = Colour.DeepBlue;

        /// <summary>
        /// Declared as object, so its real type is lost unless a type marker is written.
        /// </summary>
        public object? payload;

        public int GetHidden() => hidden;
    }

    [SerialiseOptIn]
    private sealed class OptedIn
    {
        [SerialiseInclude] public int kept = 1;

        public int dropped = 2;
    }

    /// <summary>
    /// Carries the enumeration attribute on an int, which is rejected when the object is
    /// serialised.
    /// </summary>
    private sealed class Wrong
    {
        [SerialiseEnumerationAsString] public int notAnEnumeration = 4;
    }

    [SerialiseOptIn]
    private class GuardedBase
    {
        [SerialiseInclude] public int kept = 5;

        /// <summary>
        /// Fails the test loudly if a base member that was not opted in is ever read.
        /// </summary>
        public int Throws => throw new InvalidOperationException("not to be read");
    }

    private sealed class Derived : GuardedBase
    {
        [SerialiseInclude] public int own = 6;
    }

    private sealed class Boxed
    {
        public int value = 9;
    }

    [Fact]
    public void Members_follow_the_serialisation_attributes_and_read_back()
    {
        var text = JsonDotNetHelper.SerialiseObject(new Record(), false, JsonTypeHandling.Off, false);
        // The text is compared whole, so it also fixes the order: public fields first, the private
        // one last, and a null payload written out.
        Assert.Equal("{\"plain\":1,\"colour\":\"deepblue\",\"payload\":null,\"secret\":3}", text);

        var back = JsonDotNetHelper.DeserialiseObject<Record>("{\"plain\":5,\"secret\":7,\"colour\":\"red\",\"ignored\":8}", false,
            JsonTypeHandling.Off)!;
        Assert.Equal((5, 7, Colour.Red, 2), (back.plain, back.GetHidden(), back.tint, back.ignored));
        Assert.Equal("{\"kept\":1}", JsonDotNetHelper.SerialiseObject(new OptedIn(), false, JsonTypeHandling.Off, false));
    }

    [Fact]
    public void A_string_enumeration_mark_on_a_number_fails_clearly()
    {
        var error = Assert.Throws<InvalidOperationException>(() => JsonDotNetHelper.SerialiseObject(new Wrong(), false, JsonTypeHandling.Off, false));
        Assert.Equal("Cannot convert: notAnEnumeration: with StringEnumConverter", error.Message);
    }

    [Fact]
    public void Type_names_round_trip_our_own_types_and_refuse_others()
    {
        // Auto writes a marker where the real type differs from the declared one, as with a Boxed
        // in an object field.
        var text = JsonDotNetHelper.SerialiseObject(new Record { payload = new Boxed() }, false, JsonTypeHandling.Auto, false);
        Assert.Contains("$type", text);
        var back = JsonDotNetHelper.DeserialiseObject<Record>(text, false, JsonTypeHandling.Auto)!;
        Assert.Equal(9, Assert.IsType<Boxed>(back.payload).value);

        // FileInfo is a real platform type that could be loaded, so the error has to come from
        // refusing the name, not from failing to find it.
        var hostile = "{\"payload\":{\"$type\":\"System.IO.FileInfo, System.Private.CoreLib\",\"fileName\":\"x\"}}";
        Assert.Throws<JsonSerializationException>(() => JsonDotNetHelper.DeserialiseObject<Record>(hostile, false, JsonTypeHandling.Auto));
    }

    [Fact]
    public void Members_inherited_from_an_opt_in_base_stay_out()
    {
        var text = JsonDotNetHelper.SerialiseObject(new Derived(), false, JsonTypeHandling.Off, false);
        // The derived class's field comes before the inherited one, and the base property that was
        // not opted in is absent.
        Assert.Equal("{\"own\":6,\"kept\":5}", text);
        Assert.Equal("{\"pathString\":\".hidden\"}", JsonDotNetHelper.SerialiseObject(new Io.Path.RelativePath(".hidden"), false, JsonTypeHandling.Off, false));
    }

    /// <summary>What the helper writes with type names it reads back: vectors and containers of mixed values among them.</summary>
    [Theory]
    [InlineData(JsonTypeHandling.On)]
    [InlineData(JsonTypeHandling.Auto)]
    public void Containers_of_mixed_values_and_vectors_read_back_under_their_type_names(JsonTypeHandling handling)
    {
        // Values are nested as object at several levels: vectors directly in a dictionary, in a
        // list and in an array. Each needs its own marker, or it would come back as a plain JSON
        // object.
        var record = new Record
        {
            payload = new Dictionary<string, object>
            {
                ["aim"] = new Vector3(1, 2, 3),
                ["list"] = new List<object> { "a", new Vector2(4, 5) },
                ["array"] = new object[] { new Boxed(), new Quaternion(0, 0, 0, 1) },
            },
        };
        var text = JsonDotNetHelper.SerialiseObject(record, false, handling, false);
        Assert.Contains("System.Numerics.Vector3", text);

        var payload = Assert.IsType<Dictionary<string, object>>(JsonDotNetHelper.DeserialiseObject<Record>(text, false, handling)!.payload);
        Assert.Equal(new Vector3(1, 2, 3), payload["aim"]);
        Assert.Equal(new Vector2(4, 5), Assert.IsType<List<object>>(payload["list"])[1]);
        var array = Assert.IsType<object[]>(payload["array"]);
        Assert.Equal(9, Assert.IsType<Boxed>(array[0]).value);
        // The quaternion (0, 0, 0, 1) written above is the identity.
        Assert.Equal(Quaternion.Identity, array[1]);
    }

    /// <summary>
    /// The cases are a manager from the framework's own assembly, a bare Object, a dictionary and a
    /// list with FileInfo as type argument, and a queue of objects. Lists and dictionaries of
    /// objects are accepted elsewhere, so the check has to cover type arguments as well as the
    /// outer type.
    /// </summary>
    [Theory]
    [InlineData("{\"payload\":{\"$type\":\"Corvanta.Execution.ExecutionManager, Corvanta\"}}")]
    [InlineData("{\"payload\":{\"$type\":\"System.Object, System.Private.CoreLib\"}}")]
    [InlineData("{\"payload\":{\"$type\":\"System.Collections.Generic.Dictionary`2[[System.String, System.Private.CoreLib],[System.IO.FileInfo, System.Private.CoreLib]], System.Private.CoreLib\"}}")]
    [InlineData("{\"payload\":{\"$type\":\"System.Collections.Generic.Queue`1[[System.Object, System.Private.CoreLib]], System.Private.CoreLib\",\"$values\":[]}}")]
    [InlineData("{\"payload\":{\"$type\":\"System.Collections.Generic.List`1[[System.IO.FileInfo, System.Private.CoreLib]], System.Private.CoreLib\",\"$values\":[]}}")]
    public void A_type_marker_naming_a_behaviour_or_a_foreign_type_is_a_reader_error(string hostile) =>
        Assert.Throws<JsonSerializationException>(() => JsonDotNetHelper.DeserialiseObject<Record>(hostile, false, JsonTypeHandling.Auto));
}
