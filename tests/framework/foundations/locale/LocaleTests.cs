/*
 * Checks the static Locale class: how it splits a device locale text into language, region and
 * culture, and what it gives when there is none. The tests replace the static
 * NativeBridge.Current, mostly through DeviceLocale, then read Locale's properties. Locale keeps
 * what it has read, so the bridge must be in place before ResetForTests clears that state and
 * before the first read. Dispose puts the earlier bridge back after each test.
 */
using Corvanta.Platform;
using Corvanta.Tests.Core;

namespace Corvanta.Tests.Foundations.Locales;

public sealed class LocaleTests : IDisposable
{
    private readonly FrameworkTest test = new();
    /// <summary>
    /// Captured while the test object is built, before a test body can replace the bridge, so
    /// Dispose has the right one to restore.
    /// </summary>
    private readonly INativeBridge previousBridge = NativeBridge.Current;

    public void Dispose()
    {
        // The bridge goes back before the reset, so a later first read of Locale asks the restored
        // bridge and not a test's own.
        NativeBridge.Current = previousBridge;
        Locale.ResetForTests();
        test.Dispose();
    }

    private static void DeviceLocale(string? text)
    {
        var bridge = new DesktopBridge();
        bridge.Register(new DesktopLocaleClass { LocaleText = text });
        NativeBridge.Current = bridge;
        Locale.ResetForTests();
    }

    [Fact]
    public void A_belgian_french_device()
    {
        DeviceLocale("fr_BE.UTF-8");
        Assert.Equal("fr", Locale.Language);
        Assert.Equal("BE", Locale.Region);
        Assert.Equal("fr-BE", Locale.LanguageCode);
        Assert.Equal("fr_BE", Locale.Identifier);
        Assert.True(Locale.EuRegion);
        Assert.True(Locale.GdprRegion);
        Assert.False(Locale.CcpaRegion);
        Assert.Equal("fr-BE", Locale.CultureInfo.Name);
    }

    [Fact]
    public void A_chosen_language_applies_at_once_but_the_culture_is_kept()
    {
        DeviceLocale("en_GB.UTF-8");
        Assert.Equal("en-GB", Locale.CultureInfo.Name);
        // Setting the language replaces only that half of the code: en-GB becomes de-GB, and the
        // choice is written to Preferences. The culture was already read above, and that value
        // stays.
        Locale.Language = "de";
        Assert.Equal("de-GB", Locale.LanguageCode);
        Assert.Equal("de", Preferences.GetString("Locale_Language", ""));
        Assert.Equal("en-GB", Locale.CultureInfo.Name);
    }

    [Theory]
    [InlineData("C.UTF-8")]
    [InlineData("POSIX")]
    [InlineData(null)]
    public void A_locale_that_names_no_language_gives_the_defaults_without_a_failure_on_any_read(string? text)
    {
        DeviceLocale(text);
        var thrown = 0;
        // First-chance events fire even for exceptions that are caught further in, so a failure
        // swallowed inside Locale still raises the count. The event belongs to the whole app
        // domain, hence the removal in the finally block.
        void Count(object? sender, System.Runtime.ExceptionServices.FirstChanceExceptionEventArgs e) => thrown++;
        AppDomain.CurrentDomain.FirstChanceException += Count;
        try
        {
            for (var read = 0; read < 3; read++)
            {
                Assert.Equal("en", Locale.Language);
                Assert.Equal("US", Locale.Region);
                Assert.Equal("en-US", Locale.CultureInfo.Name);
            }
        }
        finally
        {
            AppDomain.CurrentDomain.FirstChanceException -= Count;
        }
        Assert.Equal(0, thrown);
    }

    [Fact]
    public void A_failing_locale_query_is_asked_once_and_gives_the_defaults_after()
    {
        var bridge = new CountingBridge();
        NativeBridge.Current = bridge;
        Locale.ResetForTests();
        // The two tuples make four property reads, yet the bridge may be asked once: the failure
        // itself has to be remembered.
        Assert.Equal(("en", "US"), (Locale.Language, Locale.Region));
        Assert.Equal(("en", "US"), (Locale.Language, Locale.Region));
        Assert.Equal(1, bridge.Asked);
    }

    /// <summary>A device whose default-locale query always fails.</summary>
    private sealed class CountingBridge : INativeBridge
    {
        public int Asked { get; private set; }

        public object? GetStatic(string className, string fieldName) => throw new NativeClassNotFoundException(className);

        public object? CallStatic(string className, string methodName, params object?[] arguments)
        {
            Asked++;
            throw new NativeClassNotFoundException(className);
        }

        public object Construct(string className, params object?[] arguments) => throw new NativeClassNotFoundException(className);

        public object? Call(object target, string methodName, params object?[] arguments) => throw new NativeClassNotFoundException(methodName);

        public void Dispose(object target) { }
    }

    [Fact]
    public void An_empty_country_falls_back_to_the_default_culture_with_a_warning()
    {
        // With no region the culture name is built as "fr-", which is refused, so the culture
        // becomes en-US while Region stays empty.
        DeviceLocale("fr");
        FrameworkTest.ShowLog(Locale.LogCategory);
        Assert.Equal("", Locale.Region);
        Assert.Equal("en-US", Locale.CultureInfo.Name);
        Assert.Contains(test.Messages, message => message.Contains("Failed to get culture info for: fr-: Using default"));
    }

    /// <summary>
    /// The rows separate the sets: NO is in the EEA but not the EU, GB counts for GDPR alone, lower
    /// case is accepted, and null belongs to none.
    /// </summary>
    [Theory]
    [InlineData("gr", true, true, true, false)]
    [InlineData("GB", false, false, true, false)]
    [InlineData("NO", false, true, true, false)]
    [InlineData("us", false, false, false, true)]
    [InlineData("it", true, true, true, false)]
    [InlineData(null, false, false, false, false)]
    public void Region_sets(string? region, bool eu, bool eea, bool gdpr, bool ccpa)
    {
        Assert.Equal(eu, Locale.IsEuRegion(region));
        Assert.Equal(eea, Locale.IsEeaRegion(region));
        Assert.Equal(gdpr, Locale.IsGdprRegion(region));
        Assert.Equal(ccpa, Locale.IsCcpaRegion(region));
    }

    [Fact]
    public void Region_tests_ignore_the_turkish_casing_rules()
    {
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("tr-TR");
        try
        {
            Assert.True(Locale.IsEuRegion("it"));
            Assert.True(Locale.IsEeaRegion("li"));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }
    }
}
