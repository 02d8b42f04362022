/*
 * Loads JSON files as a Board whose fields have abstract, interface, collection and self-referring
 * types, and checks how "$type", "$id" and "$ref" entries turn into objects. Pieces and the board
 * add their hook calls to one static list, so the order can be compared across objects; a test
 * that reads it must clear it before loading. A wrong class or reference makes the whole load null
 * and logs one problem.
 */
namespace Slingfowl.Engine.Tests.Data;

public sealed class InlineObjectTests
{
    public abstract class Piece : DataObject
    {
        /// <summary>
        /// Outlives a single test. xUnit runs the tests of one class one after another, so clearing
        /// it at the start of the test that reads it is enough.
        /// </summary>
        public static readonly List<string> Hooks = [];

        [Authored] public string label = "";
        [Authored] public Piece? leansOn;

        /// <summary>
        /// The label is read inside the hook, so an entry such as "loaded a" also proves that the
        /// fields were filled before the hook ran.
        /// </summary>
        protected internal override void OnAfterLoad() => Hooks.Add("loaded " + label);

        protected override void OnCreated() => Hooks.Add("created " + label);
    }

    /// <summary>
    /// Has no tie to DataObject, so a field of this type can only learn which class to build from
    /// the record's "$type".
    /// </summary>
    public interface IMarked;

    public sealed class Brick : Piece, IMarked
    {
        [Authored] public int weight;
    }

    public sealed class Crate : Piece
    {
        [Authored] public bool explosive;
    }

    /// <summary>
    /// A plain class and not a data object, which shows that inline records are not limited to data
    /// objects.
    /// </summary>
    public abstract class Rule
    {
        [Authored] public int strength;
    }

    public sealed class GravityRule : Rule
    {
        [Authored] public float pull = 9.8f;
    }

    public sealed class Board : DataObject
    {
        /// <summary>
        /// The initial value matters: Rule is abstract, so a record without a "$type" is read into
        /// this instance.
        /// </summary>
        [Authored] public Rule rule = new GravityRule();
        [Authored] public IMarked? marked;
        [Authored] public Piece[] pieces = [];
        [Authored] public List<Piece> spare = [];
        [Authored] public Dictionary<string, Piece> byName = [];
        [Authored] public Board? self;

        protected internal override void OnAfterLoad() => Piece.Hooks.Add("loaded board");
    }

    [Fact]
    public void Inline_objects_of_several_classes_load_with_forward_and_cyclic_references_and_their_hooks_run_before_the_owner_s()
    {
        Piece.Hooks.Clear();
        using var content = new TempFolder();
        // Brick "a" points forward to "b", which is not read yet, and "b" points back to "a"; the
        // board refers to itself. One class is given by its short name, the other by its full
        // name, with a plus sign before the nested class.
        content.Write("board.json", """
            {
              "$id": "board",
              "self": { "$ref": "board" },
              "pieces": [
                { "$type": "Brick", "$id": "a", "label": "a", "weight": 3, "leansOn": { "$ref": "b" } },
                { "$type": "Slingfowl.Engine.Tests.Data.InlineObjectTests+Crate", "$id": "b", "label": "b", "explosive": true, "leansOn": { "$ref": "a" } }
              ],
              "spare": [ { "$ref": "b" }, { "$type": "Brick", "label": "c" } ],
              "byName": { "first": { "$ref": "a" } },
              "marked": { "$type": "Brick", "label": "m" }
            }
            """);
        using var test = new TestRuntime(contentFolder: content.Path);

        var board = AssetLoader.Load<Board>("board")!;

        var brick = Assert.IsType<Brick>(board.pieces[0]);
        var crate = Assert.IsType<Crate>(board.pieces[1]);
        Assert.Equal(3, brick.weight);
        Assert.True(crate.explosive);
        // Same and not Equal: a reference must lead to the one object, never to a copy with equal
        // fields.
        Assert.Same(crate, brick.leansOn);
        Assert.Same(brick, crate.leansOn);
        Assert.Same(crate, board.spare[0]);
        Assert.Equal("c", board.spare[1].label);
        Assert.Same(brick, board.byName["first"]);
        Assert.Same(board, board.self);
        Assert.Equal("m", Assert.IsType<Brick>(board.marked).label);
        // All load hooks of the inline objects come before their created hooks, and the board
        // comes last. "m" leads although it is last in the file, because Board declares marked
        // ahead of pieces. "a" and "b" are referred to several times but appear once for each
        // hook.
        Assert.Equal(["loaded m", "loaded a", "loaded b", "loaded c", "created m", "created a", "created b", "created c", "loaded board"], Piece.Hooks);
    }

    /// <summary>
    /// A class name counts only if the class derives from the field's type: Board is a data object
    /// and FileInfo a real class, yet neither may stand in a list of pieces. A reference is held to
    /// the same rule, as the board named from inside pieces shows.
    /// </summary>
    [Theory]
    [InlineData("""{ "pieces": [ { "label": "no class" } ] }""", "field 'pieces[0]': Piece is abstract")]
    [InlineData("""{ "pieces": [ { "$type": "Board" } ] }""", "no class named 'Board' derives from Piece")]
    [InlineData("""{ "pieces": [ { "$type": "System.IO.FileInfo" } ] }""", "no class named 'System.IO.FileInfo' derives from Piece")]
    [InlineData("""{ "pieces": [ { "$ref": "nowhere" } ] }""", "field 'pieces[0]': no object of this file is named 'nowhere'")]
    [InlineData("""{ "$id": "board", "pieces": [ { "$ref": "board" } ] }""", "'board' is a Board, not a Piece")]
    [InlineData("""{ "pieces": [ { "$type": "Brick", "$id": "x" }, { "$type": "Brick", "$id": "x" } ] }""", "the name 'x' is given to two objects")]
    public void A_wrong_class_or_reference_is_an_error_naming_the_file_and_the_field(string json, string expected)
    {
        using var content = new TempFolder();
        content.Write("board.json", json);
        using var test = new TestRuntime(contentFolder: content.Path) { ExpectErrors = true };

        Assert.Null(AssetLoader.Load<Board>("board"));

        var problem = Assert.Single(test.LogRecord.Problems);
        Assert.Contains("content/board.json", problem);
        Assert.Contains(expected, problem);
    }

    [Fact]
    public void A_record_of_an_abstract_field_is_filled_in_the_class_construction_gave_it_and_null_keeps_it()
    {
        using var content = new TempFolder();
        // There is no "$type" here, and pull exists only on GravityRule, so it can be read only if
        // the class of the existing value is used.
        content.Write("one.json", """{ "rule": { "strength": 3, "pull": 1.5 } }""");
        // An explicit null leaves the constructed rule in place, so code using the board still
        // finds one.
        content.Write("two.json", """{ "rule": null }""");
        using var test = new TestRuntime(contentFolder: content.Path);

        var one = Assert.IsType<GravityRule>(AssetLoader.Load<Board>("one")!.rule);
        Assert.Equal(3, one.strength);
        Assert.Equal(1.5f, one.pull);
        Assert.IsType<GravityRule>(AssetLoader.Load<Board>("two")!.rule);
    }
}
