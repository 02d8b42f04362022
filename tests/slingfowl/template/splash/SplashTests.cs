/*
 * Checks the splash screen's texts, its boot error and the choice of artwork by platform. The
 * helpers build each splash from scene objects while its root is inactive and switch the root on
 * last, so the components start with their references in place. Language and platform come from
 * static state, which each test replaces and then puts back: LanguageScope does it for the
 * preference store, a finally block for the platform delegate.
 */
using Corvanta;
using Corvanta.Helper;
using Template;

namespace TemplateTests;

public sealed class SplashTests
{
    /// <summary>
    /// Languages match without regard to case, so "de" and "DE" both find the "DE" entry, which
    /// stands before a second German one. For "fr" there is no entry, and the label keeps its text.
    /// </summary>
    [Theory]
    [InlineData("de", "Laden")]
    [InlineData("DE", "Laden")]
    [InlineData("fr", "Loading")]
    public void The_loading_text_takes_the_first_translation_of_the_current_language_and_keeps_its_own_otherwise(string language, string expected)
    {
        using var test = new TestRuntime();
        // Locals declared with using are disposed in reverse order, so the preference store is
        // given back before the runtime ends.
        using var scope = new LanguageScope(language);
        var splash = Splash(withButton: true);
        Assert.Equal(expected, splash.loadingText!.Text);
        Assert.False(splash.bootError!.ActiveSelf);
    }

    [Fact]
    public void The_boot_error_without_a_button_shows_its_message_and_each_call_with_one_adds_a_listener()
    {
        using var test = new TestRuntime();
        using var language = new LanguageScope("de");
        var bare = Splash(withButton: false);
        // With no button to attach the callback to, the call must still show the error object and
        // its translated message.
        bare.BootError(() => { });
        Assert.True(bare.bootError!.ActiveSelf);
        Assert.Equal("Fehler", bare.bootErrorText!.Text);

        var full = Splash(withButton: true);
        var pressed = 0;
        full.BootError(() => pressed++);
        full.BootError(() => pressed++);
        full.bootErrorButton!.OnClick.Invoke();
        // Both listeners stay attached, so a single press runs the two callbacks.
        Assert.Equal(2, pressed);
        Assert.Equal("Senden", full.bootErrorButtonText!.Text);
        full.VersionText = "v1.2.3";
        Assert.Equal("v1.2.3", full.versionText!.Text);
    }

    /// <summary>
    /// Android has a linked artwork, so that one alone stays on. Windows has no link, so both
    /// linked artworks go off and the default shows.
    /// </summary>
    [Theory]
    [InlineData(ApplicationConfiguration.Platform.Android, true, false, false)]
    [InlineData(ApplicationConfiguration.Platform.Windows, false, false, true)]
    public void The_platform_selector_keeps_the_matching_artwork_or_else_the_default(ApplicationConfiguration.Platform running, bool android,
        bool ios, bool fallback)
    {
        using var test = new TestRuntime();
        // The delegate is static and would otherwise leak into later tests, hence the restore in
        // the finally block even when an assertion fails.
        var previous = PlatformSplashSelector.RunningPlatform;
        PlatformSplashSelector.RunningPlatform = () => running;
        try
        {
            var root = new SceneObject("Splash");
            // The selector must not start before its links and default are assigned; switching the
            // root on below lets it choose.
            root.SetActive(false);
            var selector = root.AddComponent<PlatformSplashSelector>();
            var androidArt = Child(root, "Android");
            var iosArt = Child(root, "iOS");
            var defaultArt = Child(root, "Default");
            selector.platformSplashObjectLinks =
            [
                new() { runtimePlatform = ApplicationConfiguration.Platform.Android, splashObject = androidArt },
                new() { runtimePlatform = ApplicationConfiguration.Platform.iOS, splashObject = iosArt },
            ];
            selector.defaultSplashObject = defaultArt;
            root.SetActive(true);
            Assert.Equal((android, ios, fallback), (androidArt.ActiveSelf, iosArt.ActiveSelf, defaultArt.ActiveSelf));
        }
        finally
        {
            PlatformSplashSelector.RunningPlatform = previous;
        }
    }

    /// <summary>A chosen language in a store of its own, given back afterwards.</summary>
    private sealed class LanguageScope : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so this captures the old store
        /// before it is replaced.
        /// </summary>
        private readonly IPreferenceStore previous = EnginePreferences.Store;

        public LanguageScope(string language)
        {
            EnginePreferences.Store = new EnginePreferenceStore();
            // Set after the store is swapped, so the choice lands in the temporary store and not
            // in the previous one.
            Locale.Language = language;
        }

        public void Dispose() => EnginePreferences.Store = previous;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    /// <summary>A splash built inactive, as a copied template arrives, so that its creation hook sees its references.</summary>
    private static LogoSplash Splash(bool withButton)
    {
        var root = new SceneObject("Splash", new RectTransform());
        root.SetActive(false);
        root.AddComponent<Canvas>();
        var splash = root.AddComponent<LogoSplash>();
        splash.loadingText = Text(root, "Loading");
        splash.versionText = Text(root, "");
        // The order matters to the language test: "DE" comes before "de", so "Second" would appear
        // only if a later match won or case counted.
        splash.loadingTextLocalisation = [new("EN", "Loading"), new("DE", "Laden"), new("de", "Second")];
        var error = new SceneObject("BootError", new RectTransform());
        error.Transform.SetParent(root.Transform, false);
        splash.bootError = error;
        splash.bootErrorText = Text(error, "Error");
        splash.bootErrorLocalisation = [new("de", "Fehler")];
        // Without a button its three fields are left unset, which is the case the boot error has
        // to cope with.
        if (withButton)
        {
            splash.bootErrorButton = error.AddComponent<Button>();
            splash.bootErrorButtonText = Text(error, "Send");
            splash.bootErrorButtonLocalisation = [new("de", "Senden")];
        }
        // Has to come last: the loading text is translated and the boot error hidden on
        // activation, from the fields assigned above.
        root.SetActive(true);
        return splash;
    }

    /// <summary>
    /// Each label gets its own child object, so several can hang below the same parent.
    /// </summary>
    private static Text Text(SceneObject parent, string text)
    {
        var holder = new SceneObject("Text", new RectTransform());
        holder.Transform.SetParent(parent.Transform, false);
        var label = holder.AddComponent<Text>();
        label.Text = text;
        return label;
    }
}
