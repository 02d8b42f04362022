/*
 * Follows start-up from first launch through restart, failure and the tracking prompt. The tests
 * steer TemplateStart by the initialiser they add or the configuration they change, then run
 * frames and inspect the initialiser, its splash and the stored values. A failed start never loses
 * its splash, so those tests run a fixed number of frames instead of waiting for loading.
 * EmailHelper.OpenUrl is shared static state, so a test that replaces it restores it in a finally
 * block.
 */
using System.Globalization;
using Corvanta;
using Corvanta.Helper;
using Corvanta.Utilities.Adverts;
using Template;

namespace TemplateTests;

public sealed class StartUpTests
{
    [Fact]
    public void The_first_start_records_the_first_session_and_the_splash_goes_once_loading_completes()
    {
        // Both starts use this folder, so the second one finds what the first one saved.
        using var folder = new TempFolder();
        using (var start = new TemplateStart(folder.Path))
        {
            start.Test.Frame();
            Assert.True(EngineObject.Exists(TemplateStart.Initialiser!.Splash));
            start.RunUntilLoaded();
            var initialiser = TemplateStart.Initialiser!;
            Assert.True(initialiser.FirstSession);
            Assert.Equal(Corvanta.Platform.ApplicationFacts.Version,
                EnginePreferences.Store.GetString(BaseTemplateInitialiser.InitialiserFirstSessionVersionKey, ""));
            Assert.NotNull(TemplateStart.GameManager);
            // Each TemplateStart makes a new preference store, so the values must be written out
            // before the second start can read them.
            EnginePreferences.Store.Save();
        }
        using (var again = new TemplateStart(folder.Path))
        {
            again.RunUntilLoaded();
            Assert.False(TemplateStart.Initialiser!.FirstSession);
            Assert.Equal(Corvanta.Platform.ApplicationFacts.Version,
                EnginePreferences.Store.GetString(BaseTemplateInitialiser.InitialiserFirstSessionVersionKey, ""));
        }
    }

    [Fact]
    public void A_restart_keeps_the_save_document_and_runs_the_start_up_again_without_setting_the_culture()
    {
        using var start = new TemplateStart();
        start.RunUntilLoaded();
        var first = TemplateStart.Initialiser!;
        var document = first.TemplateSaveGameManager;
        // A marker value: it is still 7 after the restart only if the document was carried over.
        document.SetInt("Before_Restart", 7);
        var gameManager = TemplateStart.GameManager!;
        var adverts = first.AdvertManager;
        // The culture is set to a recognisable object after the first start. If the restart set
        // the culture again, the last check would find a different one.
        System.Threading.Thread.CurrentThread.CurrentCulture = CultureInfo.InvariantCulture;

        gameManager.RestartTemplate();
        // The old initialiser is itself activated and without a splash, so the wait must also
        // require a different instance or it would end at once.
        start.Test.RunUntil(() => TemplateStart.Initialiser is TemplateInitialiser again && again != first && again.Activated &&
            !EngineObject.Exists(again.Splash), 600);

        var restarted = (TemplateInitialiser)TemplateStart.Initialiser!;
        Assert.Same(document, restarted.TemplateSaveGameManager);
        // The save document and the advert manager survive a restart, while the game manager is
        // destroyed and made anew.
        Assert.Same(adverts, restarted.AdvertManager);
        Assert.Equal(7, restarted.SaveGameManager!.GetInt("Before_Restart", 0));
        Assert.NotSame(gameManager, restarted.GameManager);
        Assert.False(EngineObject.Exists(gameManager));
        Assert.False(restarted.FirstSession);
        Assert.Same(CultureInfo.InvariantCulture, System.Threading.Thread.CurrentThread.CurrentCulture);
    }

    [Fact]
    public void A_start_up_exception_with_a_support_address_offers_the_crash_report_e_mail()
    {
        var sent = new List<string>();
        using var start = new TemplateStart(addInitialiser: root => root.AddComponent<FailingInitialiser>(),
            configure: configuration => configuration.supportEmail = "help@example.com");
        start.Test.ExpectErrors = true;
        // Catches the address instead of opening a mail program, and returns true to report
        // success.
        EmailHelper.OpenUrl = url =>
        {
            sent.Add(url);
            return true;
        };
        try
        {
            // The exception stops start-up and leaves the splash up with its error panel, so
            // waiting for loading would run out of frames.
            start.Test.Frames(30);
            var splash = TemplateStart.Initialiser!.Splash;
            Assert.True(EngineObject.Exists(splash));
            Assert.True(splash!.bootError!.ActiveSelf);
            Assert.Contains(start.Messages, line => line.Contains("Exception thrown during initialisation", StringComparison.Ordinal));
            splash.bootErrorButton!.OnClick.Invoke();
            Assert.StartsWith("mailto:help@example.com?subject=Crash%20report%20for%20", Assert.Single(sent), StringComparison.Ordinal);
        }
        finally
        {
            // Puts back an opener that looks up the current runtime at each call, so it also works
            // for runtimes made later.
            EmailHelper.OpenUrl = url => Runtime.Current.Host.Platform.OpenUrl(url);
        }
    }

    [Fact]
    public void Without_a_support_address_a_start_up_exception_says_so_saves_the_report_and_offers_to_close_the_game()
    {
        using var folder = new TempFolder();
        var sent = new List<string>();
        // The null address selects the other branch: the report goes to a file in the data folder
        // and the button closes the game.
        using var start = new TemplateStart(folder.Path, addInitialiser: root => root.AddComponent<FailingInitialiser>(),
            configure: configuration => configuration.supportEmail = null);
        start.Test.ExpectErrors = true;
        EmailHelper.OpenUrl = url =>
        {
            sent.Add(url);
            return true;
        };
        try
        {
            start.Test.Frames(30);
            var first = TemplateStart.Initialiser!;
            var splash = first.Splash!;
            Assert.True(splash.bootError!.ActiveSelf);
            var report = System.IO.Path.Combine(folder.Path, BaseTemplateInitialiser.CrashReportFileName);
            var written = System.IO.File.ReadAllText(report);
            // The report is readable text followed by an exported save. Cutting at the export
            // header makes the next checks prove that the error and its stack are in the readable
            // part, not just inside the export.
            var plain = written[..written.IndexOf(TemplateSaveGameManager.ExportHeader, StringComparison.Ordinal)];
            Assert.Contains("System.InvalidOperationException: A manager could not start", plain, StringComparison.Ordinal);
            Assert.Contains(nameof(FailingInitialiser) + ".OnInitialise", plain, StringComparison.Ordinal);
            // The whole file, readable text included, must import as a save, with the error
            // carried in its comment.
            Assert.True(TemplateSaveGameManager.Import(written, out _, out var comment, out _, out _, out _));
            Assert.Contains("A manager could not start", comment, StringComparison.Ordinal);
            Assert.Equal(BaseTemplateInitialiser.BootFailedText + BaseTemplateInitialiser.ReportSavedText, splash.bootErrorText!.Text);
            Assert.Equal(BaseTemplateInitialiser.QuitText, splash.bootErrorButtonText!.Text);

            splash.bootErrorButton!.OnClick.Invoke();
            start.Test.Frame();
            Assert.True(start.Test.Runtime.HasQuit);
            // With no address, the button must quit without trying to open any mail link.
            Assert.Empty(sent);
        }
        finally
        {
            EmailHelper.OpenUrl = url => Runtime.Current.Host.Platform.OpenUrl(url);
        }
    }

    [Fact]
    public void When_tracking_is_asked_for_at_launch_the_asset_load_waits_for_the_prompt_to_be_answered()
    {
        // The configure callback serves here only as a hook: it runs after the preference store is
        // created and before the first scene loads, so the flag is in place when start-up reads
        // it.
        using var start = new TemplateStart(configure: _ => Corvanta.Helper.PlayerPrefsHelper.SetBoolean(AdvertManager.DebugForceAttKey, true));
        var prompted = false;
        start.Test.RunUntil(() =>
        {
            // The result is latched with |= so that one sighting of the prompt is enough to end
            // the wait.
            prompted |= TemplateStart.SceneSearchAll<TrackingRequest>() is { } prompt && EngineObject.Exists(prompt);
            return prompted;
        }, 300);
        var initialiser = TemplateStart.Initialiser!;
        // Still preparing means the asset scene has not begun to load while the prompt is open.
        Assert.Equal(Corvanta.SceneManager.State.PreparingLoad, initialiser.SceneManager.CurrentState);
        Assert.True(EngineObject.Exists(initialiser.Splash));

        start.RunUntilLoaded();
        Assert.Null(TemplateStart.SceneSearchAll<TrackingRequest>());
    }

    private sealed class FailingInitialiser : Game.GameTemplateInitialiser
    {
        protected override void OnInitialise()
        {
            // The base work runs first, so the failure comes from a start-up that is already under
            // way. The type and method names appear in the saved report's stack, which a test
            // checks.
            base.OnInitialise();
            throw new InvalidOperationException("A manager could not start");
        }
    }
}
