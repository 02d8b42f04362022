/*
 * Exercises the save record as it is written, reloaded, migrated, replaced and exported, using a
 * real data folder on disk. Start launches the services on that folder and returns the save
 * manager; calling it again, after Quit or a Save, shows what the next launch would read.
 * WritePreferences and the static recovery list prepare older data and must be used before Start.
 * When a record exists, its values live together as one JSON document under ContentsKey; without
 * one, calls go through to the plain preferences.
 */
using System.IO;
using Corvanta;
using Template;

namespace Slingfowl.Services.Tests.SaveGames;

/// <summary>
/// Serves as a dictionary key type, to show that enum keys survive the trip through JSON.
/// </summary>
public enum Medal
{
    Bronze,
    Gold,
}

/// <summary>Each start is a fresh runtime on the same data folder, so what one run wrote the next reads from disk.</summary>
public sealed class SaveGameDocumentTests : IDisposable
{
    /// <summary>
    /// The random name gives each test instance its own folder, which stays the same across the
    /// starts within a test.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "slingfowl-tests", "save-" + Guid.NewGuid().ToString("N"));
    private ServicesTest? run;

    /// <summary>
    /// Describes which old preference keys to move into the record. It is static because the
    /// registered factory reads it, so a test assigns it before Start and the constructor resets it
    /// for the next test.
    /// </summary>
    private static TemplateSaveGameManagerData recovery = Incomplete();

    /// <summary>
    /// Registration happens once per process, and the lambda reads the field at call time, so a
    /// later assignment to recovery still takes effect.
    /// </summary>
    static SaveGameDocumentTests() => ContentRegistry.Register(TemplateSaveGameManager.RecoveryAssetName, () => recovery);

    public SaveGameDocumentTests()
    {
        Directory.CreateDirectory(folder);
        recovery = Incomplete();
    }

    /// <summary>
    /// With no keys and complete set to false, a later session that finds no stored document gets
    /// no record at all.
    /// </summary>
    private static TemplateSaveGameManagerData Incomplete() => TemplateSaveGameManagerData.FromLists([], [], complete: false);

    /// <summary>Writes the preferences of the folder with no save manager running, as an older version would have.</summary>
    private void WritePreferences(Action write)
    {
        using var writer = new TestRuntime(dataFolder: folder);
        write();
        Preferences.Save();
    }

    /// <summary>
    /// The runtime is shut down before its folder is deleted, and the static session flag is put
    /// back so that it does not leak into other tests.
    /// </summary>
    public void Dispose()
    {
        run?.Dispose();
        ServicesInitialiser.StartsFirstSession = false;
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Disposes the previous run first, as two must not share the folder. The static session flag
    /// has to be set before ServicesTest is built, because the services start inside it. The
    /// callback installs the save manager as the store, which is what makes the closing cast valid.
    /// </summary>
    private TemplateSaveGameManager Start(bool firstSession, bool expectErrors = false)
    {
        run?.Dispose();
        ServicesInitialiser.StartsFirstSession = firstSession;
        run = new ServicesTest(initialiser => initialiser.Store = initialiser.AcquireManager<TemplateSaveGameManager>(), folder);
        run.ExpectErrors = expectErrors;
        return (TemplateSaveGameManager)run.Initialiser.SaveGameManager!;
    }

    /// <summary>
    /// Leaves the way a player would: the quit request, then one frame, then disposal. Values set
    /// without a call to Save reach the disk on this path. Clearing run keeps Start and Dispose
    /// from disposing it a second time.
    /// </summary>
    private void Quit()
    {
        run!.Test.Runtime.Quit();
        run.Frame();
        run.Dispose();
        run = null;
    }

    [Fact]
    public void A_first_launch_writes_an_empty_document_and_its_values_survive_quit_and_restart()
    {
        var saves = Start(firstSession: true);
        Assert.Equal("{}", EnginePreferences.Store.GetString(TemplateSaveGameManager.ContentsKey, ""));
        saves.SetInt("Level", 5);
        saves.SetFloat("Volume", 0.25f);
        saves.SetDouble("Started", 3.0);
        saves.SetString("Name", "Zoë Ж");
        // Text that looks like a date must come back unchanged, not reformatted by the JSON
        // reader.
        saves.SetString("When", "2026-12-28T10:00:00Z");
        saves.SetString("Nothing", null!);
        saves.SetBoolean("Sound", true);
        saves.SetDictionary("Medals", new Dictionary<Medal, int> { [Medal.Gold] = 2 });
        saves.SetHashSet("Seen", new HashSet<string> { "intro" });
        // A value set as int does not answer GetLong in the same run, so the default 7 comes back;
        // after the restart both GetInt and GetLong find 5.
        Assert.Equal(7, saves.GetLong("Level", 7));
        Assert.False(Preferences.HasKey("Level"));
        Quit();

        saves = Start(firstSession: false);

        Assert.Equal(5, saves.GetInt("Level", 0));
        Assert.Equal(5, saves.GetLong("Level", 7));
        Assert.Equal(0.25f, saves.GetFloat("Volume", 0));
        Assert.Equal(3.0, saves.GetDouble("Started", 0));
        Assert.Equal("Zoë Ж", saves.GetString("Name", ""));
        Assert.Equal("2026-12-28T10:00:00Z", saves.GetString("When", ""));
        // A null string is kept as an empty one, so the key exists and the default is not used.
        Assert.Equal("", saves.GetString("Nothing", "default"));
        Assert.True(saves.GetBoolean("Sound", false));
        Assert.Equal(2, saves.GetDictionary<Medal, int>("Medals", null)[Medal.Gold]);
        Assert.Contains("intro", saves.GetHashSet<string>("Seen", null));
        // The whole double is written as 3.0 and not 3, so the text still marks it as a
        // floating-point number.
        Assert.Contains("\"Started\":3.0", EnginePreferences.Store.GetString(TemplateSaveGameManager.ContentsKey, ""));
    }

    /// <summary>
    /// The cases are text that is not JSON, two values whose $type names a type the record refuses,
    /// and a nested object with no $type. Each makes the whole document unreadable, not just the
    /// one entry.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("{\"x\":{\"$type\":\"System.Collections.Generic.List`1[[System.Object, System.Private.CoreLib]], System.Private.CoreLib\",\"$values\":[]}}")]
    [InlineData("{\"x\":{\"$type\":\"Template.TemplateSaveGameManager+Game, Slingfowl.Game\",\"Name\":\"n\"}}")]
    [InlineData("{\"x\":{\"inner\":1}}")]
    public void An_unreadable_document_is_kept_aside_and_the_record_starts_empty(string stored)
    {
        WritePreferences(() => Preferences.SetString(TemplateSaveGameManager.ContentsKey, stored));

        var saves = Start(firstSession: false, expectErrors: true);
        saves.SetInt("Level", 1);
        saves.Save();

        Assert.True(saves.AdvancedAvailable);
        Assert.Equal(["Level"], saves.AdvancedKeys);
        Assert.Equal(stored, EnginePreferences.Store.GetString(TemplateSaveGameManager.UnreadableContentsKey, ""));
    }

    /// <summary>A record grown past what a start reads back: the stored document, which reads, stays in its place.</summary>
    [Fact]
    public void A_record_too_long_to_read_back_never_replaces_the_stored_document()
    {
        var saves = Start(firstSession: true);
        saves.SetInt("Level", 4);
        saves.Save();

        saves = Start(firstSession: false, expectErrors: true);
        // The padding alone is as long as the limit, so the key and quotes around it push the
        // document over.
        saves.SetString("Padding", new string('a', TemplateSaveGameManager.Game.MaxContentsLength));
        saves.SetInt("Level", 5);
        Quit();

        saves = Start(firstSession: false);
        // Level is still 4, the last value that was stored in a readable document; the 5 was lost
        // together with the padding.
        Assert.Equal((4, ""), (saves.GetInt("Level", 0), saves.GetString("Padding", "")));
        Assert.False(Preferences.HasKey(TemplateSaveGameManager.UnreadableContentsKey));
    }

    [Fact]
    public void Empty_values_in_a_stored_document_are_dropped_the_rest_is_kept_and_the_document_as_found_is_kept_aside()
    {
        // The two null entries behave as missing keys, so Started gives the caller's default of
        // 7.5, while Level and Name load normally. The original text is still copied aside,
        // because the next save writes the document without them.
        const string stored = "{\"Started\":null,\"Level\":3,\"Name\":\"Ada\",\"Seen\":null}";
        WritePreferences(() => Preferences.SetString(TemplateSaveGameManager.ContentsKey, stored));

        var saves = Start(firstSession: false);
        Assert.Equal((3, "Ada", 7.5), (saves.GetInt("Level", 0), saves.GetString("Name", ""), saves.GetDouble("Started", 7.5)));
        Assert.False(saves.HasKey("Seen"));
        Assert.Equal(stored, EnginePreferences.Store.GetString(TemplateSaveGameManager.UnreadableContentsKey, ""));
        saves.Save();
        Assert.DoesNotContain("null", EnginePreferences.Store.GetString(TemplateSaveGameManager.ContentsKey, ""));
    }

    [Fact]
    public void Without_a_record_values_pass_through_to_the_preferences()
    {
        // Not a first session, no stored document and an incomplete recovery list: together these
        // leave the manager without a record.
        var saves = Start(firstSession: false);

        Assert.False(saves.AdvancedAvailable);
        saves.SetInt("Level", 4);
        Assert.Equal(4, Preferences.GetInt("Level", 0));
        Assert.Equal(4, saves.GetInt("Level", 0));
        Assert.True(saves.HasKey("Level"));
        Assert.False(Preferences.HasKey(TemplateSaveGameManager.ContentsKey));
        // Has no record to act on and must simply return.
        saves.AdvancedDelete("Level");
        // The log has to be switched on before RejectGame, since the message is the evidence that
        // the call reached the empty platform.
        ServicesTest.ShowLog(typeof(TemplateSaveGameManager.EmptyPlatform).FullName!);

        saves.RejectGame(new TemplateSaveGameManager.Game());

        Assert.Contains(run!.Messages, message => message.Contains("Empty platform LoadComplete"));
    }

    [Fact]
    public void A_record_still_answers_for_keys_held_only_in_the_preferences()
    {
        var saves = Start(firstSession: true);
        Preferences.SetInt("Legacy", 9);

        Assert.True(saves.HasKey("Legacy"));
        Assert.Equal(9, saves.GetInt("Legacy", 0));
        // After the set and the delete, neither the record nor the preferences may answer, or the
        // old 9 would show through again.
        saves.SetInt("Legacy", 3);
        saves.DeleteKey("Legacy");
        Assert.False(saves.HasKey("Legacy"));
    }

    [Fact]
    public void A_value_set_while_paused_is_written_at_once()
    {
        var saves = Start(firstSession: true);
        FrameworkTestLog();
        run!.Test.Runtime.SetPaused(true);
        // The frame lets the pause reach the manager before the value is set. No Save follows, so
        // the document must be written by SetInt itself.
        run.Frame();

        saves.SetInt("Coins", 12);

        Assert.Contains("\"Coins\":12", Preferences.GetString(TemplateSaveGameManager.ContentsKey, ""));
        Assert.Contains(run.Messages, message => message.Contains("CheckPaused: Value set/deleted when paused: Coins"));
        run.Test.Runtime.SetPaused(false);
        run.Frame();
    }

    private static void FrameworkTestLog() => ServicesTest.ShowLog(typeof(TemplateSaveGameManager).FullName!);

    [Fact]
    public void An_older_version_s_keys_move_into_the_record_and_leave_the_preferences_after_the_store()
    {
        WritePreferences(() =>
        {
            Preferences.SetInt("Level", 3);
            Preferences.SetInt("Sound", 1);
            Preferences.SetString("Slot01", "first");
            Preferences.SetString("Slot02", "second");
            Preferences.SetString("Table", "{\"$type\":\"System.Collections.Generic.Dictionary`2[[System.String, System.Private.CoreLib],[System.Int32, System.Private.CoreLib]], System.Private.CoreLib\",\"a\":1}");
            Preferences.SetString("Bad", "{\"$type\":\"System.IO.FileInfo, System.Private.CoreLib\"}");
        });
        // Types are paired with keys by position. The slot pattern covers Slot01 to Slot03, of
        // which two exist, and Sound is an int 1 that is read as a boolean. This must be assigned
        // before Start, which does the move.
        recovery = TemplateSaveGameManagerData.FromLists(
            ["Level", "Sound", "Slot[\"00\"1-3]", "Table", "Bad"],
            [
                TemplateSaveGameManagerData.ValueType.Int, TemplateSaveGameManagerData.ValueType.Bool,
                TemplateSaveGameManagerData.ValueType.String, TemplateSaveGameManagerData.ValueType.Dictionary,
                TemplateSaveGameManagerData.ValueType.Dictionary,
            ], complete: true);

        var saves = Start(firstSession: false);

        Assert.Equal(3, saves.GetInt("Level", 0));
        Assert.True(saves.GetBoolean("Sound", false));
        Assert.Equal("second", saves.GetString("Slot02", ""));
        Assert.Equal(1, saves.GetDictionary<string, int>("Table", null)["a"]);
        Assert.False(Preferences.HasKey("Level"));
        Assert.False(Preferences.HasKey("Slot01"));
        // Its $type is refused, so the value cannot enter the record and stays where it was
        // instead of being lost.
        Assert.True(Preferences.HasKey("Bad"));
        Assert.Contains("\"Level\":3", Preferences.GetString(TemplateSaveGameManager.ContentsKey, ""));
    }

    /// <summary>
    /// The quoted part is a number format, so "00" with 8-10 gives 08, 09 and 10. P[1-2]_{x,} first
    /// becomes P1_{x,} and P2_{x,}, then each set is expanded, its empty item giving the bare P1_
    /// and P2_. A backward range, a range without numbers and an unclosed set yield no keys.
    /// </summary>
    [Theory]
    [InlineData("Slot[1-3]", "Slot1,Slot2,Slot3")]
    [InlineData("Slot[\"00\"8-10]", "Slot08,Slot09,Slot10")]
    [InlineData("Slot[3-1]", "")]
    [InlineData("Slot[x]", "")]
    [InlineData("Slot{a,b", "")]
    [InlineData("P[1-2]_{x,}", "P1_x,P1_,P2_x,P2_")]
    [InlineData("Plain", "Plain")]
    public void Key_patterns_expand_ranges_first_then_sets(string pattern, string keys)
    {
        var expanded = new Dictionary<string, TemplateSaveGameManagerData.ValueType>();
        TemplateSaveGameManagerData.ExpandKey(pattern, TemplateSaveGameManagerData.ValueType.Int, expanded);

        Assert.Equal(keys, string.Join(",", expanded.Keys));
    }

    [Fact]
    public void A_handed_in_game_replaces_the_record_or_is_rejected_and_the_document_is_stored()
    {
        var saves = Start(firstSession: true);
        saves.SetInt("Local", 1);
        var heard = new List<string>();
        saves.RegisterGameLoadedAction(game => heard.Add(game.Name));
        var remote = new TemplateSaveGameManager.Game("{\"Remote\":2}", "remote");

        saves.LoadedSaveGame(remote);
        Assert.True(saves.GameWaiting);
        // Registered while the game is already waiting, and it is still told about that game.
        saves.RegisterGameLoadedAction(game => heard.Add("late " + game.Name));
        saves.RejectGame(remote);
        Assert.False(saves.GameWaiting);
        Assert.Equal(1, saves.GetInt("Local", 0));

        saves.LoadedSaveGame(remote);
        saves.ReplaceGame(remote);

        // The game is handed in twice but each action appears once, so an action is not called
        // again for a later load.
        Assert.Equal(["remote", "late remote"], heard);
        Assert.Equal(2, saves.GetInt("Remote", 0));
        Assert.Equal("{\"Remote\":2}", Preferences.GetString(TemplateSaveGameManager.ContentsKey, ""));
    }

    [Fact]
    public void An_editor_save_is_copied_in_once_for_each_installed_build()
    {
        var saves = Start(firstSession: true);
        var file = Path.Combine(folder, "editorsavegame.json");
        File.WriteAllText(file, "{\"Coins\":40}");

        saves.LoadEditorSaveGame(file, "installed", 1000);
        Assert.Equal("{\"Coins\":40}", Preferences.GetString(TemplateSaveGameManager.ContentsKey, ""));
        // Resetting the document shows whether the second call copies again. It does not, because
        // the build name and timestamp are the same as before.
        Preferences.SetString(TemplateSaveGameManager.ContentsKey, "{}");
        saves.LoadEditorSaveGame(file, "installed", 1000);
        Assert.Equal("{}", Preferences.GetString(TemplateSaveGameManager.ContentsKey, ""));

        run!.ExpectErrors = true;
        saves.LoadEditorSaveGame(Path.Combine(folder, "missing.json"), "installed", 2000);
        Assert.Equal("{}", Preferences.GetString(TemplateSaveGameManager.ContentsKey, ""));
        // The new timestamp is recorded even though the file is missing, and the stored document
        // is left alone.
        Assert.Equal("2000", Preferences.GetString(TemplateSaveGameManager.TimestampKey, ""));
    }

    [Fact]
    public void The_debug_options_hand_in_a_fake_game_and_do_nothing_without_one()
    {
        var saves = Start(firstSession: true);
        saves.SetInt("Local", 1);

        // No game is waiting, so neither option changes the record, yet DebugReplaceGame keeps
        // reading true afterwards.
        saves.DebugRejectGame = true;
        saves.DebugReplaceGame = true;
        Assert.Equal(1, saves.GetInt("Local", 0));
        Assert.True(saves.DebugReplaceGame);

        // Hands in an empty game named Fake Load, after which DebugReplaceGame reads false and
        // setting it does replace the record.
        saves.DebugFakeLoad = true;
        Assert.False(saves.DebugReplaceGame);
        saves.DebugReplaceGame = true;

        Assert.Equal("Fake Load", saves.CurrentGame!.Name);
        Assert.True(saves.CurrentGame.Debug);
        Assert.Empty(saves.AdvancedKeys);
        Assert.Equal("{}", Preferences.GetString(TemplateSaveGameManager.ContentsKey, ""));
    }

    [Fact]
    public void The_export_option_mails_the_record_to_the_support_address_and_warns_without_one()
    {
        var saves = Start(firstSession: true);
        saves.SetInt("Level", 4);
        var mailed = new List<string>();
        // The URL opener is static, so it is saved here and restored in the finally block together
        // with the support address, even if an export throws.
        var opener = Corvanta.Helper.EmailHelper.OpenUrl;
        Corvanta.Helper.EmailHelper.OpenUrl = url =>
        {
            mailed.Add(url);
            return true;
        };
        var configuration = RuntimeConfiguration.GetInstance()!;
        try
        {
            // With no address configured this logs a warning and opens nothing, which is why a
            // single URL is expected below.
            saves.DebugExport = true;
            // The surrounding spaces must be trimmed, as the expected link has none.
            configuration.supportEmail = " dev@example.com ";
            saves.DebugExport = true;
        }
        finally
        {
            Corvanta.Helper.EmailHelper.OpenUrl = opener;
            configuration.supportEmail = null;
        }

        Assert.Contains(run!.Messages, message => message.Contains("DebugExport: No usable support address is configured", StringComparison.Ordinal));
        const string head = "mailto:dev@example.com?subject=Debug%20Menu%20Save&body=";
        var url = Assert.Single(mailed);
        Assert.StartsWith(head, url, StringComparison.Ordinal);
        // The mail body is percent-encoded, so it is unescaped before Import reads the block from
        // it.
        Assert.True(TemplateSaveGameManager.Import(Uri.UnescapeDataString(url[head.Length..]), out var dictionary, out var comment, out _, out _, out _));
        Assert.Equal("Debug Menu Save", comment);
        Assert.Equal(4L, dictionary!["Level"]);
    }
}
