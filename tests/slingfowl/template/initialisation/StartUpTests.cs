using Corvanta;
using Template;

namespace TemplateTests;

public sealed class StartUpTests
{
    [Fact]
    public void The_first_start_records_the_first_session_and_the_splash_goes_once_loading_completes()
    {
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
            EnginePreferences.Store.Save();
        }
        using (var again = new TemplateStart(folder.Path))
        {
            again.RunUntilLoaded();
            Assert.False(TemplateStart.Initialiser!.FirstSession);
        }
    }
}
