/*
 * Drives a start through the actions that write stored values, then checks that the literal key
 * names are present. Most names are looked up in the save document and two in the engine
 * preferences, so moving a value between the stores fails as surely as renaming it.
 */
using Corvanta;

namespace TemplateTests;

public sealed class StoredKeyTests
{
    /// <summary>Saved games and preference files of earlier versions hold these names, misspellings included.</summary>
    [Fact]
    public void The_template_stores_its_values_under_the_names_existing_saves_hold()
    {
        using var adverts = new DebugAdvertStart();
        var manager = adverts.Manager;
        // The getter is read for its side effect: asking for the player id is what stores it.
        _ = manager.PlayerId;
        manager.NotificationsEnabled = false;
        manager.RequestEnableNotifications("title", "body", "button");
        DebugAdvertStart.Set(((Template.TemplateExperimentManager)adverts.Experiments).AdvertAfterGameCount, "1");
        adverts.Press(Key.A);
        manager.StopGame(true, 0, null);
        adverts.Test.RunFor(2);

        // The names are spelt out instead of taken from constants, so renaming a constant's value
        // can't slip through.
        Assert.All(new[]
        {
            "BaseTemplateInitialiser_PlayerID", "BaseTemplateInitialiser_FirstLaunchTime", "BasicTemplateGameManager_ChangelogVersionNumber",
            "BasicTemplateGameManager_HasSeendInterstitial", "BaseTemplateGameManager_NotificationsEnabled",
            "BaseTemplateGameManager_EnableNotificationsRequestCount",
        }, key => Assert.True(manager.SaveGameManager.HasKey(key), key));
        Assert.All(new[] { "BaseTemplateInitialiser_Launched", "BaseTemplateInitialiser_FirstSessionVersion" },
            key => Assert.True(EnginePreferences.Store.HasKey(key), key));
    }
}
