using Corvanta;
using Game;

namespace Template;

public abstract partial class BaseTemplateInitialiser
{
    public const string ContentFailedText = "Part of the game's data is broken. ";

    public const string BackToMenuText = "Back to the menu";

    private LogoSplash? contentFailureCard;

    private void WatchContent()
    {
        Runtime.Current.Assets.ContentFailed -= ShowContentFailure;
        Runtime.Current.Assets.ContentFailed += ShowContentFailure;
    }

    private void StopWatchingContent() => Runtime.Current.Assets.ContentFailed -= ShowContentFailure;

    /// <summary>
    /// A broken content file gets the start-up failure's card, with the error, which names the file and the field, and
    /// a way on: back to the menu when the game has one, else out. A second failure while the card is up replaces its
    /// text, so that the player reads the latest.
    /// </summary>
    private void ShowContentFailure(DataFileException failure)
    {
        var menu = !string.IsNullOrEmpty(GameManager.OpeningSceneName) && SceneRegistry.Contains(GameManager.OpeningSceneName);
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
            contentFailureCard.BootError(menu ? LeaveContentFailure : Runtime.Current.Quit);
        }
        var card = contentFailureCard;
        if (EngineObject.Exists(card.bootErrorText))
        {
            card.bootErrorText.Text = ContentFailedText + failure.Message;
            // The error is longer than the start-up message the card was laid out for: the text takes the height it needs.
            if (card.bootErrorText.GetComponent<LayoutElement>() is { } element)
                element.PreferredHeight = -1;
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
