using Corvanta.Platform;
using Corvanta.Tests.Core;

namespace Corvanta.Tests.Foundations.Locales;

public sealed class LocaleTests : IDisposable
{
    private readonly FrameworkTest test = new();
    private readonly INativeBridge previousBridge = NativeBridge.Current;

    public void Dispose()
    {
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
        Locale.Language = "de";
        Assert.Equal("de-GB", Locale.LanguageCode);
        Assert.Equal("de", Preferences.GetString("Locale_Language", ""));
        Assert.Equal("en-GB", Locale.CultureInfo.Name);
    }

    [Theory]
    [InlineData("C.UTF-8")]
    [InlineData("POSIX")]
    [InlineData(null)]
    public void A_locale_that_names_no_language_gives_the_defaults(string? text)
    {
        DeviceLocale(text);
        Assert.Equal("en", Locale.Language);
        Assert.Equal("US", Locale.Region);
        Assert.Equal("en-US", Locale.CultureInfo.Name);
    }

    [Fact]
    public void An_empty_country_falls_back_to_the_default_culture_with_a_warning()
    {
        DeviceLocale("fr");
        FrameworkTest.ShowLog(Locale.LogCategory);
        Assert.Equal("", Locale.Region);
        Assert.Equal("en-US", Locale.CultureInfo.Name);
        Assert.Contains(test.Messages, message => message.Contains("Failed to get culture info for: fr-: Using default"));
    }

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
