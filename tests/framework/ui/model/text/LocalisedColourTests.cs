/*
 * Checks the order in which a localised colour node picks its colour: the entry for the current
 * language, then the referenced colour node, then an override, and last its own colour. The
 * constructor fills a template, copies it and initialises the copy with the fixture's manager,
 * whose converter supplies the language. The tests then change the language or switch the
 * reference off and read the node again.
 */
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Model.Text;

public sealed class LocalisedColourTests : IDisposable
{
    private static readonly Color English = Color.Hex("#112233");
    private static readonly Color French = Color.Hex("#445566");
    private static readonly Color Shared = Color.Hex("#778899");
    private static readonly Color Own = Color.Hex("#AABBCC");

    private readonly TextFixture fixture = new();
    private readonly TaggingConverter converter = new("en");
    private readonly UiDataStorageNodeColourValue shared = Graph.Node<UiDataStorageNodeColourValue>("shared");
    private readonly UiDataStorageNodeLocalisedColourValue node;

    public LocalisedColourTests()
    {
        fixture.Manager.UseConverter(converter);
        shared.SetAuthored(Shared);
        var template = Graph.Node<UiDataStorageNodeLocalisedColourValue>("tint");
        template.SetAuthored(Own);
        template.reference = shared;
        template.entryList =
        [
            new() { language = "EN", value = English, used = true },
            new() { language = "fr", value = French, used = true },
            new() { language = "es", used = false },
        ];
        // A copy runs the after-load hook, as loading does.
        node = EngineObject.Instantiate(template);
        fixture.Initialise(node, shared);
    }

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Entry keys end up in lower case but the current language is compared as it stands: "en"
    /// finds the "EN" entry, while "EN" finds none and gets the shared colour, as "de" does. "es"
    /// has an entry that is not in use, and this leaves the node unassigned instead of passing on
    /// to the reference.
    /// </summary>
    [Theory]
    [InlineData("fr", true)]
    [InlineData("en", true)]
    [InlineData("de", true)]
    [InlineData("EN", true)]
    [InlineData("es", false)]
    public void The_colour_is_the_lower_cased_language_s_entry_then_the_reference(string language, bool assigned)
    {
        // The node follows this at its next read, without a LanguageChanged call.
        converter.Language = language;
        var expected = language switch
        {
            "fr" => French,
            "en" => English,
            _ => Shared,
        };

        Assert.Equal(assigned, node.Assigned);
        if (assigned)
            Assert.Equal(expected, node.Value);
    }

    [Fact]
    public void Without_an_entry_or_a_reference_in_force_the_node_falls_back_to_its_override_then_its_own_colour()
    {
        converter.Language = "de";
        shared.SetAuthored(Shared, inUse: false);

        Assert.Equal(Own, node.Value);
        Assert.Equal(Own, node.AssignedValue);
        node.Override(French);
        Assert.Equal(French, node.Value);
    }
}
