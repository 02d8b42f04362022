/*
 * Writes a damaged, out-of-range or oversized preferences file into a temporary folder, starts the
 * whole game on it and reads the level and coins off the main menu. StartToTheMainScreen does the
 * running for every test and also fails on log entries that damage does not explain. Each test
 * then looks in the same folder for a copy set aside under the ".unreadable-" name. What one start
 * leaves on disk is the input of the next, so the order of starts matters within a test, while
 * each test has its own folder.
 */
using Game;
using Slingfowl.Scenes;
using Template;

namespace Slingfowl.Robustness.Tests.Startup;

/// <summary>
/// The whole game started headless on a data folder whose preferences file or save document is damaged or holds
/// values no save writes: it reaches the main screen, shows sane progress, sets damage aside, keeps what is sound,
/// and the next start finds the same.
/// </summary>
public sealed class DamagedSavesAtStartTests
{
    private const string Document = TemplateSaveGameManager.ContentsKey;

    /// <summary>
    /// The value goes in as raw JSON, so a text value must bring its own quotes and a row can hold
    /// numbers no int fits: Entry("Coins", "int", "1e20") gives "Coins": { "int": 1e20 }.
    /// </summary>
    private static string Entry(string key, string kind, string value) => $"\"{key}\": {{ \"{kind}\": {value} }}";

    private static string File(params string[] entries) => "{ " + string.Join(", ", entries) + " }";

    /// <summary>
    /// Quotes and escapes a document so that it can sit as a string inside the preferences file.
    /// The tests escape a kept document the same way to search for it in the file they wrote.
    /// </summary>
    private static string Text(string json) => Newtonsoft.Json.JsonConvert.ToString(json);

    /// <summary>File, then the level and coins the main screen must show, and whether the file must be set aside.</summary>
    public static TheoryData<string, string, string, bool> Files()
    {
        // Only ever used cut in half: 35 of its 71 characters end inside the XP entry, so Level is
        // complete in the text and yet must not be used.
        var sound = File(Entry("Level", "int", "4"), Entry("XP", "int", "30"), Entry("Coins", "int", "250"));
        // Puts a damaged document beside sound Level and Coins entries, so each row built with it
        // expects "Level 2" and "40" and no file set aside.
        string Started(string document) => File(Entry("BaseTemplateInitialiser_Launched", "int", "1"), Entry("Level", "int", "2"),
            Entry("Coins", "int", "40"), Entry(Document, "text", Text(document)));
        // A file that does not parse gives a fresh start with 100 coins and is set aside. One that
        // parses keeps its usable entries: negative values show as Level 1 and 0 coins, and a
        // number too large for an int loses only its own entry, though the file is still set
        // aside, as in the 1e20 row.
        return new()
        {
            { Started("{\"BaseTemplateInitialiser_FirstLaunchTime\":null,\"Analytics_First_Launch\":null,\"Analytics_Session_Count\":null,"
                + "\"SessionStartTime\":null,\"BasicTemplateGameManager_ChangelogVersionNumber\":null,\"SessionEndTime\":null}"), "Level 2", "40", false },
            { Started("{\"BaseTemplateInitialiser_FirstLaunchTime\":\"yesterday\",\"Analytics_First_Launch\":\"x\",\"Analytics_Session_Count\":1.5,"
                + "\"SessionStartTime\":true,\"BasicTemplateGameManager_ChangelogVersionNumber\":15,\"SessionEndTime\":\"soon\"}"), "Level 2", "40", false },
            { Started("{\"BaseTemplateInitialiser_FirstLaunchTime\":1e308,\"Analytics_First_Launch\":-99999999999,\"Analytics_Session_Count\":2147483647,"
                + "\"SessionStartTime\":-1e308,\"BasicTemplateGameManager_ChangelogVersionNumber\":\"999999999999.0.0\",\"SessionEndTime\":NaN}"),
                "Level 2", "40", false },
            { "", "Level 1", "100", true },
            { sound[..(sound.Length / 2)], "Level 1", "100", true },
            { "{\u0000\u0001", "Level 1", "100", true },
            { File(Entry("Level", "int", "-7"), Entry("XP", "int", "-50"), Entry("Coins", "int", "-3")), "Level 1", "0", false },
            { File(Entry("Level", "int", "2147483647"), Entry("XP", "int", "2147483647"), Entry("Coins", "int", "2147483647")),
                "Level 2147483647", "2147483647", false },
            { File(Entry("Level", "int", "4"), Entry("Coins", "int", "1e20"), Entry("XP", "int", "99999999999")), "Level 4", "0", true },
            { File(Entry("Level", "text", "\"five\""), Entry("Coins", "float", "\"NaN\"")), "Level 1", "0", false },
            { File(Entry("Level", "int", "3"), Entry("Coins", "int", "7"), Entry(Document, "text", Text("{\"Sound\": tru"))), "Level 3", "7", false },
            { File(Entry("Level", "int", "3"), Entry("Coins", "int", "7"),
                Entry(Document, "text", Text("{\"BaseTemplateInitialiser_FirstLaunchTime\": NaN, \"BaseTemplateInitialiser_Launched\": \"yes\","
                    + " \"BaseTemplateInitialiser_SessionCount\": -99999999999, \"Locale_Language\": 12}"))), "Level 3", "7", false },
        };
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void The_game_starts_on_a_damaged_save_and_keeps_what_is_sound(string file, string level, string coins, bool setAside)
    {
        using var data = new TempFolder();
        var path = System.IO.Path.Combine(data.Path, PreferenceStore.FileName);
        System.IO.File.WriteAllText(path, file);

        var shown = StartToTheMainScreen(data.Path);
        Assert.Equal((level, coins), shown);
        var aside = System.IO.Directory.GetFiles(data.Path, PreferenceStore.FileName + ".unreadable-*");
        Assert.Equal(setAside, aside.Length == 1);
        // The copy must hold the exact text written, so nothing of the player's file is lost even
        // where none of it could be used.
        if (setAside)
            Assert.Equal(file, System.IO.File.ReadAllText(aside[0]));

        // The folder is not reset, so this start reads what the first one left; a repair that was
        // shown but not stored, or applied twice, would change the result here.
        Assert.Equal(shown, StartToTheMainScreen(data.Path));
        // Opens the store without loading a scene, just to read the preferences the two starts
        // left behind.
        using (new TestRuntime(dataFolder: data.Path))
        {
            // An empty string means no document was kept aside, which is right for rows without a
            // damaged one. Otherwise its escaped form must occur in the file as written.
            var unreadable = Preferences.GetString(TemplateSaveGameManager.UnreadableContentsKey);
            Assert.True(unreadable.Length == 0 || file.Contains(Text(unreadable), StringComparison.Ordinal),
                "What was kept aside of the save document is not the document as it was found.");
        }
    }

    [Fact]
    public void The_main_screen_says_once_that_the_progress_could_not_be_read_and_where_the_file_was_kept()
    {
        using var data = new TempFolder();
        // The outer closing brace is missing, so the file as a whole does not parse although its
        // Level entry is complete.
        System.IO.File.WriteAllText(System.IO.Path.Combine(data.Path, PreferenceStore.FileName), "{ \"Level\": { \"int\": 4 }");

        var notice = "";
        // The notice has to be read through the callback, since the menu's runtime is gone once
        // StartToTheMainScreen returns.
        StartToTheMainScreen(data.Path, shown => notice = Notice(shown));

        var aside = Assert.Single(System.IO.Directory.GetFiles(data.Path, PreferenceStore.FileName + ".unreadable-*"));
        Assert.Equal(Progress.UnreadableNotice(aside), notice);
        Assert.Contains("could not be read", notice, StringComparison.Ordinal);
        Assert.Contains(System.IO.Path.GetFileName(aside), notice, StringComparison.Ordinal);

        // The first start has already moved the damage aside, so the second finds nothing to
        // report and Notice falls back to an empty string.
        StartToTheMainScreen(data.Path, shown => notice = Notice(shown));
        Assert.Equal("", notice);
    }

    /// <summary>The text on the main screen that speaks of unreadable progress, or nothing.</summary>
    private static string Notice(SceneObject screen) =>
        screen.ComponentsInChildren<TextGraphic>(includeInactive: true).Select(text => text.Text)
            .FirstOrDefault(text => text.Contains("could not be read", StringComparison.Ordinal)) ?? "";

    /// <summary>
    /// A preferences file, or a save document inside one, that is sound but far larger than any save: it is refused
    /// unread, as an unreadable one is, and never written over.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_save_larger_than_any_the_game_writes_is_set_aside_unread(bool document)
    {
        using var data = new TempFolder();
        var path = System.IO.Path.Combine(data.Path, PreferenceStore.FileName);
        string file;
        if (document)
        {
            // The padding alone is as long as the limit, so the braces and keys around it push the
            // document past it.
            var padding = new string('a', TemplateSaveGameManager.Game.MaxContentsLength);
            file = File(Entry("BaseTemplateInitialiser_Launched", "int", "1"), Entry("Level", "int", "2"), Entry("Coins", "int", "40"),
                Entry(Document, "text", Text("{\"StoreManager_Currency\": 5, \"Padding\": \"" + padding + "\"}")));
        }
        else
        {
            // The letter takes one byte in UTF-8, so the padding alone fills the byte limit and
            // the rest of the JSON exceeds it.
            var padding = new string('a', (int)PreferenceStore.MaxFileBytes);
            file = File(Entry("Level", "int", "4"), Entry("Coins", "int", "250"), Entry("Padding", "text", "\"" + padding + "\""));
        }
        System.IO.File.WriteAllText(path, file);

        // Refusing the document costs only the document, as Level and Coins are entries beside it;
        // refusing the file costs everything and gives a fresh start.
        Assert.Equal(document ? ("Level 2", "40") : ("Level 1", "100"), StartToTheMainScreen(data.Path));

        var aside = System.IO.Directory.GetFiles(data.Path, PreferenceStore.FileName + ".unreadable-*");
        if (document)
        {
            // The file itself is within bounds here, so the refused document is kept under its own
            // key inside the preferences and no file is set aside.
            Assert.Empty(aside);
            using var test = new TestRuntime(dataFolder: data.Path);
            Assert.True(file.Contains(Text(Preferences.GetString(TemplateSaveGameManager.UnreadableContentsKey)), StringComparison.Ordinal),
                "The refused save document was not kept as it was found.");
            // The live document must have been started anew, without the oversized content.
            Assert.DoesNotContain("Padding", Preferences.GetString(Document), StringComparison.Ordinal);
        }
        else
        {
            Assert.Equal(file, System.IO.File.ReadAllText(Assert.Single(aside)));
        }
    }

    /// <summary>Starts the game as the desktop does, runs it to the main screen, quits, and returns what that screen showed.</summary>
    private static (string Level, string Coins) StartToTheMainScreen(string folder, Action<SceneObject>? look = null)
    {
        // Errors are expected because damage is reported through the log; the check further down
        // decides which of them are allowed.
        using var test = new TestRuntime(dataFolder: folder) { ExpectErrors = true };
        GameScenes.Register();
        SceneLoader.Load(SceneRegistry.StartScene!);
        // An open menu is not enough: the MainMenu component must exist too, as its texts are read
        // next. The frame limit turns a start that hangs into a failure.
        test.RunUntil(() => MainMenuManager.Instance is { } menus && menus.IsMenuOpen("Main") && SceneSearch.Find<MainMenu>() is not null, maxFrames: 3000);
        test.Frames(5);
        var menu = SceneSearch.Find<MainMenu>()!;
        // Copied out as strings before quitting, because the scene does not outlive this method.
        var shown = (menu.levelText!.Text, menu.coinsText!.Text);
        look?.Invoke(menu.SceneObject);
        // A document that does not decode is reported with its decoding error and kept aside; nothing else may fail.
        var unexpected = test.LogRecord.Entries.Where(entry =>
            (entry.Level is LogLevel.Exception or LogLevel.Assert && entry.Exception is not Newtonsoft.Json.JsonException)
            || (entry.Level == LogLevel.Error && !entry.Message.Contains("could not be read", StringComparison.Ordinal)));
        // Entries are turned into text first so that a failure prints what was logged.
        Assert.Empty(unexpected.Select(entry => $"{entry.Level}: {entry.Message} {entry.Exception}"));
        // Quits and runs one more frame before the runtime is disposed, so the next start on this
        // folder follows a regular end of the game.
        test.Runtime.Quit();
        test.Frame();
        return shown;
    }
}
