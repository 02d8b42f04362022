/*
 * Checks the configuration that ships with the game and the rules applied on top of it. The field
 * starts a ServicesTest with no managers of its own, since the configurations are fetched through
 * static accessors. The deep link test builds its own configuration object, and the legacy key
 * list is read straight from the output folder.
 */
using Template;

namespace Slingfowl.Services.Tests.Configuration;

public sealed class ConfigurationTests : IDisposable
{
    private readonly ServicesTest test = new(_ => { });

    public void Dispose() => test.Dispose();

    [Fact]
    public void The_shipped_configuration_loads_with_defaults_for_what_it_leaves_out()
    {
        var runtime = RuntimeConfiguration.GetInstance()!;
        var template = TemplateConfiguration.GetInstance()!;

        // A mix of values, so that a field absent from the file and one that is set are both seen
        // to come through.
        Assert.Null(runtime.supportEmail);
        Assert.False(runtime.loadEditorSaveGame);
        Assert.Equal(RuntimeConfiguration.BannerSetting.Default, runtime.menuBannerSetting);
        Assert.True(runtime.DeepLinkSchemeValid);
        Assert.False(runtime.gameSettings!.showCrossPromotion);
        Assert.True(runtime.gameSettings.enableSound);
        Assert.Equal(1, template.versionNumber);
        Assert.Equal("Qh7RtLmx3KdPw9ZcVb2NjF", new AppsFlyerConfiguration().developerKey);
        Assert.Equal(86, ServiceSettings.Current.advertSdkKey.Length);
    }

    [Theory]
    [InlineData("MyGame", "Links", "mygamelinks", true)]
    [InlineData("MyGame", "", "mygame", false)]
    [InlineData(null, "Links", "links", false)]
    public void A_deep_link_scheme_needs_both_halves(string? prefix, string identifier, string scheme, bool valid)
    {
        var configuration = DataObject.Create<RuntimeConfiguration>();
        configuration.deepLinkSchemePrefix = prefix;
        configuration.deepLinkIdentifier = identifier;

        // The scheme is the two halves joined and lower-cased. One missing half still yields a
        // text, such as "links" for a null prefix, so callers need DeepLinkSchemeValid to tell
        // whether it can be used.
        Assert.Equal(scheme, configuration.DeepLinkScheme);
        Assert.Equal(valid, configuration.DeepLinkSchemeValid);
    }

    [Fact]
    public void The_shipped_legacy_key_list_is_complete_and_empty()
    {
        var path = System.IO.Path.Combine(AppContext.BaseDirectory, "content", "SaveGame", "Data.json");
        var data = (TemplateSaveGameManagerData)DataReader.ReadFile(typeof(TemplateSaveGameManagerData), path, "SaveGame/Data.json");

        Assert.True(data.Valid);
        Assert.Empty(data.Keys);
    }
}
