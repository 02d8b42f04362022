/*
 * Checks the text nodes: how Format replaces names in braces with the text of source nodes and
 * adds a prefix and suffix, and where localised, version and application-name texts get their
 * words. Most tests build a node with the fixture's Raw and Source helpers and call Format
 * directly. Translation tests also supply a converter before they read a text. The version test
 * changes application facts shared by the whole process, so it restores them afterwards.
 */
using Corvanta.DataManagement;
using Corvanta.Platform;
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Model.Text;

public sealed class TextNodeTests : IDisposable
{
    private readonly TextFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Each row pairs a text with its result, given the sources built in the test below. In "{a{b}"
    /// the inner brace does not start a placeholder of its own, so the whole text stays although b
    /// exists. "{nested}" yields "{a}" and that result is not scanned again, or it would become
    /// "x". An opening brace that is never closed leaves the rest of the text as it is.
    /// </summary>
    public static TheoryData<string, string> Placeholders => new()
    {
        { "Score: {points}", "Score: 42" },
        { "{a}{b}", "xy" },
        { "{missing} stays", "{missing} stays" },
        { "{unset} stays", "{unset} stays" },
        { "{a{b}", "{a{b}" },
        { "{}", "empty" },
        { "a } b", "a } b" },
        { "{a} then {b", "x then {b" },
        { "Hi {name", "Hi {name" },
        { "{nested}", "{a}" },
    };

    [Theory]
    [MemberData(nameof(Placeholders))]
    public void Placeholders_take_the_text_of_an_assigned_source_and_anything_else_stays_verbatim(string text, string expected)
    {
        var unset = TextFixture.Source("unset", "never");
        // The source stays in the list under its name but no longer counts as assigned, so
        // "{unset}" is left in the text just as an unknown name is.
        unset.SetAuthored("never", inUse: false);
        var node = TextFixture.Raw(text,
            TextFixture.Source("points", "42"), TextFixture.Source("a", "x"), TextFixture.Source("b", "y"), unset,
            TextFixture.Source("", "empty"), TextFixture.Source("nested", "{a}"));

        Assert.Equal(expected, node.Format(node.text.Value));
    }

    [Fact]
    public void A_text_without_an_opening_brace_is_returned_as_the_same_object()
    {
        var node = TextFixture.Raw("", TextFixture.Source("a", "x"));
        // Building the string from characters gives a new object, so the check passes only if that
        // very object comes back. The lone closing brace shows that only an opening one starts any
        // work.
        var text = new string("plain } text".ToCharArray());

        Assert.Same(text, node.ProcessSubstitutions(text));
    }

    [Fact]
    public void A_source_formats_its_own_text_with_its_own_sources_prefix_and_suffix()
    {
        var inner = TextFixture.Raw("{who}", TextFixture.Source("who", "Ada"));
        // Sources are looked up by identifier, and Raw names its nodes "raw", so the inner node
        // needs this name to match "{player}". It turns "{who}" into Ada and adds its own brackets
        // before the outer text receives the result.
        inner.identifier = "player";
        inner.prefix.Value = "<";
        inner.suffix.Value = ">";
        var outer = TextFixture.Raw("Turn: {player}", inner);

        Assert.Equal("Turn: <Ada>", outer.Format(outer.text.Value));
    }

    [Theory]
    [InlineData(true, true, "+5 pts")]
    [InlineData(false, true, "5 pts")]
    [InlineData(true, false, "+5")]
    public void Prefix_and_suffix_wrap_the_text_when_assigned(bool withPrefix, bool withSuffix, string expected)
    {
        var node = TextFixture.Raw("5");
        if (withPrefix)
            node.prefix.Value = "+";
        if (withSuffix)
            node.suffix.Value = " pts";

        Assert.Equal(expected, node.Format("5"));
    }

    [Fact]
    public void Bypassing_formatting_returns_the_text_untouched()
    {
        var node = TextFixture.Raw("{name}", TextFixture.Source("name", "Ada"));
        node.prefix.Value = "+";
        // Bypassing skips the substitution and the prefix alike, even though a matching source and
        // a prefix are both present.
        node.bypassFormatting = true;

        Assert.Equal("{name}", node.Format("{name}"));
    }

    [Fact]
    public void An_empty_entry_or_a_node_that_is_no_source_fails_the_lookup_when_reached()
    {
        // Sources are searched in list order and only as far as a match. "{early}" stops at the
        // first entry, so the null behind it does no harm; "{late}" goes on to the null and
        // throws. In the second node the search reaches a count node, which cannot supply text,
        // and the cast fails.
        var empty = TextFixture.Raw("{late}", TextFixture.Source("early", "e"), null!);
        var wrong = TextFixture.Raw("{late}", Graph.Node<UiDataStorageNodeCount>("count"));

        Assert.Equal("e", empty.Format("{early}"));
        Assert.Throws<InvalidOperationException>(() => empty.Format("{late}"));
        Assert.Throws<InvalidCastException>(() => wrong.Format("{late}"));
    }

    [Fact]
    public void A_copy_moves_the_entries_of_legacy_lists_behind_the_current_ones()
    {
        var node = TextFixture.Raw("{a}{b}{c}", TextFixture.Source("c", "3"));
        node.substitutionStringList = [TextFixture.Source("a", "1"), TextFixture.Source("b", "2")];

        // Instantiate runs the after-load hook, and that hook moves the legacy entries.
        var copy = EngineObject.Instantiate(node);

        Assert.Equal(["c", "a", "b"], copy.substitutionList.Select(entry => entry.identifier));
        Assert.Empty(copy.substitutionStringList);
        Assert.Equal("123", copy.Format("{a}{b}{c}"));
    }

    [Fact]
    public void A_row_copy_follows_copied_sources_and_keeps_the_template_s_presentation_values()
    {
        var name = TextFixture.Source("name", "template");
        var colour = Graph.Node<UiDataStorageNodeColourValue>("tint");
        var node = TextFixture.Raw("{name}", name);
        node.colour.SetReference(colour);
        var nameCopy = TextFixture.Source("name", "row");
        var colourCopy = Graph.Node<UiDataStorageNodeColourValue>("tint");
        var copy = EngineObject.Instantiate(node);
        var map = new UiDataStorageNode.ReferenceMap();
        map.AddMapping(name, nameCopy);
        map.AddMapping(colour, colourCopy);

        // Only the substitution list follows the map. The colour keeps its reference to the
        // original node, although the map holds a copy for it.
        copy.RemapReferences(map);

        Assert.Equal("row", copy.Format("{name}"));
        Assert.Same(colour, copy.colour.Reference);
    }

    [Fact]
    public void A_localised_text_translates_with_the_manager_s_converter_and_again_after_a_language_change()
    {
        var converter = new TaggingConverter("en");
        fixture.Manager.UseConverter(converter);
        var node = Graph.Node<UiDataStorageNodeText>("title");
        node.text.SetConstant(new LocalisationString("play"));
        var asset = fixture.Initialise(node);

        Assert.Equal("en:PLAY", node.AssignedText);
        converter.Language = "fr";
        // The translated text is kept, so a new converter language shows only after the manager
        // announces the change.
        Assert.Equal("en:PLAY", node.AssignedText);
        fixture.Manager.LanguageChanged();
        Assert.Equal("fr:PLAY", node.AssignedText);

        // After shutdown the node no longer reacts to language changes: it keeps the French text
        // although the converter has moved on to "de".
        asset.Shutdown();
        converter.Language = "de";
        fixture.Manager.LanguageChanged();
        Assert.Equal("fr:PLAY", node.AssignedText);
    }

    [Fact]
    public void A_localisation_value_node_supplies_its_translation_to_a_placeholder()
    {
        fixture.Manager.UseConverter(new TaggingConverter("en"));
        var word = Graph.Node<UiDataStorageNodeLocalisationValue>("word");
        word.SetAuthored(new LocalisationString("hello"));
        var node = TextFixture.Raw("{word}!", word);
        // The word is initialised along with the text that uses it, because it is the word that
        // translates through the manager's converter.
        fixture.Initialise(word, node);

        Assert.Equal("en:HELLO!", node.Format("{word}!"));
    }

    private sealed class BetaVersionText : UiDataStorageNodeVersionText
    {
        /// <summary>
        /// A part of the version itself, joined with a dot. It is separate from the lower-case
        /// suffix that Format puts around a text.
        /// </summary>
        public override string? Suffix => "beta";
    }

    [Theory]
    [InlineData(212, false, "1.4.212")]
    [InlineData(212, true, "1.4.212.beta")]
    public void The_version_text_joins_version_build_number_and_suffix(long build, bool beta, string expected)
    {
        // Saved here and put back in the finally block, so that a failed assertion cannot leave
        // false version facts to later tests.
        var (version, number) = (ApplicationFacts.Version, ApplicationFacts.BuildNumber);
        try
        {
            ApplicationFacts.Version = "1.4";
            ApplicationFacts.BuildNumber = build;
            // The reset follows each change of the facts, here and after the restore, so that
            // ApplicationInfo does not keep earlier values.
            ApplicationInfo.ResetForTests();
            UiDataStorageNodeVersionText node = beta ? DataObject.Create<BetaVersionText>() : DataObject.Create<UiDataStorageNodeVersionText>();
            node.prefix.Value = "v";

            // The argument plays no part: the text is built from "1.4" and 212, and the prefix is
            // still put in front.
            Assert.Equal("v" + expected, node.Format("ignored"));
        }
        finally
        {
            (ApplicationFacts.Version, ApplicationFacts.BuildNumber) = (version, number);
            ApplicationInfo.ResetForTests();
        }
    }

    [Fact]
    public void The_application_name_shows_the_product_unless_formatting_is_bypassed()
    {
        var node = Graph.Node<UiDataStorageNodeApplicationNameText>("name");
        node.text.Value = "Own";

        Assert.Equal(ApplicationFacts.ProductName, node.Format("ignored"));
        // Until now the product name replaced both the argument and the node's own text. With
        // bypassing on, Format returns its argument and AssignedText returns the node's text.
        node.bypassFormatting = true;
        Assert.Equal("Own", node.Format("Own"));
        Assert.Equal("Own", node.AssignedText);
    }

    [Fact]
    public void A_localisation_value_write_reuses_its_string_so_only_the_first_write_after_a_withdrawal_is_a_change()
    {
        var converter = new TaggingConverter("en");
        var value = new UiDataStorageNode.LocalisationValue();
        value.Initialise(converter);
        var changes = 0;
        var sets = 0;
        value.onChanged += (_, _) => changes++;
        value.onSet += _ => sets++;

        value.Value = new LocalisationString("one");
        var held = value.Value;
        // This write puts its text into the string object already held, so a reference taken
        // earlier, such as held, now reads "en:TWO" as well.
        value.Value = new LocalisationString("two");

        Assert.Same(held, value.Value);
        Assert.Equal("en:TWO", value.Value.Value);
        // The two writes together raised one set and no change. Withdrawing the value and writing
        // again then account for the two changes counted below.
        Assert.Equal((0, 1), (changes, sets));

        value.Unset();
        value.Value = new LocalisationString("three");
        Assert.Equal("en:THREE", value.Value.Value);
        Assert.Equal(2, changes);
        // Null is refused as a value; Unset is the way to withdraw one.
        Assert.Throws<ArgumentNullException>(() => value.Value = null!);
    }
}
