using Corvanta;
using Game;

namespace Template;

public abstract partial class BaseTemplateInitialiser
{
    public const string ContentFailedText = "Part of the game's data is broken. ";

    public const string BackToMenuText = "Back to the menu";

    /// <summary>The most of a failure's words that the card shows; the log and the crash report keep them whole.</summary>
    public const int MostShownFailure = 320;

    private LogoSplash? contentFailureCard;

    private void WatchContent()
    {
        Runtime.Current.Assets.ContentFailed -= ShowContentFailure;
        Runtime.Current.Assets.ContentFailed += ShowContentFailure;
    }

    private void StopWatchingContent() => Runtime.Current.Assets.ContentFailed -= ShowContentFailure;

    /// <summary>
    /// A broken content file gets the start-up failure's card, with the error, which names the file and the field, and
    /// a way on: back to the menu when the game has one and the start has not failed, else out. A second failure while
    /// the card is up replaces its text, so that the player reads the latest.
    /// </summary>
    private void ShowContentFailure(DataFileException failure) => ShowContentFailure(failure, "");

    private void ShowContentFailure(DataFileException failure, string after)
    {
        var menu = !offeredQuit && !string.IsNullOrEmpty(GameManager.OpeningSceneName) && SceneRegistry.Contains(GameManager.OpeningSceneName);
        if (!EngineObject.Exists(contentFailureCard))
        {
            var path = EngineObject.Exists(RuntimeConfiguration, out var configuration)
                ? configuration.logoSplashPrefab
                : "LogoSplash/prefab_logosplash";
            var template = EngineResources.Load<ObjectTemplate>(path);
            if (!EngineObject.Exists(template))
            {
                DebugLogging.LogWarning(LogCategory, "ShowContentFailure: there is no splash at " + path);
                return;
            }
            contentFailureCard = template.Instantiate<LogoSplash>();
            contentFailureCard.BootError(null);
        }
        var card = contentFailureCard;
        if (EngineObject.Exists(card.bootErrorButton))
        {
            // The way on follows the start: once it has failed, the button closes the game, as it says.
            card.bootErrorButton.OnClick.RemoveAllListeners();
            card.bootErrorButton.OnClick.AddListener(menu ? LeaveContentFailure : Runtime.Current.Quit);
        }
        if (EngineObject.Exists(card.bootErrorText))
        {
            var message = failure.Message.Length <= MostShownFailure ? failure.Message : failure.Message[..MostShownFailure] + "…";
            card.bootErrorText.Text = ContentFailedText + message + after;
        }
        if (EngineObject.Exists(card.bootErrorButtonText))
            card.bootErrorButtonText.Text = menu ? BackToMenuText : QuitText;
    }

    /// <summary>The card goes, and so does a match that its broken data left half-built.</summary>
    private void LeaveContentFailure()
    {
        if (EngineObject.Exists(contentFailureCard))
            EngineObject.Destroy(contentFailureCard.SceneObject);
        contentFailureCard = null;
        if (EngineObject.Exists(MainMenuManager.Instance, out var menus))
            menus.BackToMenu();
    }
}
