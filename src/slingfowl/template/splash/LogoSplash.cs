using Corvanta;

namespace Template;

/// <summary>
/// Covers the screen from the first frame until loading completes, with a localised loading text and the version;
/// when start-up fails it shows the boot-error group, whose button sends the crash report.
/// </summary>
public class LogoSplash : Component
{
    [Authored] public TextGraphic? loadingText;
    [Authored] public TextGraphic? versionText;
    [Authored] public Translation[] loadingTextLocalisation = [];
    [Authored, Required] public SceneObject? bootError;
    [Authored, Required] public Button? bootErrorButton;
    [Authored, Required] public TextGraphic? bootErrorText;
    [Authored] public TextGraphic? bootErrorButtonText;
    [Authored] public Translation[] bootErrorLocalisation = [];
    [Authored] public Translation[] bootErrorButtonLocalisation = [];

    /// <summary>One localised text.</summary>
    public sealed class Translation
    {
        [Authored] public string language = "";
        [Authored] public string text = "";

        public Translation() { }

        public Translation(string language, string text)
        {
            this.language = language;
            this.text = text;
        }
    }

    protected override void OnCreated()
    {
        Localise(loadingText, loadingTextLocalisation);
        if (EngineObject.Exists(bootError))
            bootError.SetActive(false);
    }

    public string VersionText
    {
        set
        {
            if (EngineObject.Exists(versionText))
                versionText.Text = value;
        }
    }

    /// <summary>Shows the boot-error group; each call adds one more click listener for <paramref name="action"/>.</summary>
    public void BootError(Action? action)
    {
        if (EngineObject.Exists(bootError))
            bootError.SetActive(true);
        Localise(bootErrorText, bootErrorLocalisation);
        if (!EngineObject.Exists(bootErrorButton))
            return;
        Localise(bootErrorButtonText, bootErrorButtonLocalisation);
        if (action is not null)
            bootErrorButton.OnClick.AddListener(action);
    }

    /// <summary>The first entry for the current language replaces the widget's text; with none, the authored text stays.</summary>
    public static void Localise(TextGraphic? widget, Translation[]? translations)
    {
        if (!EngineObject.Exists(widget) || translations is null)
            return;
        var language = Locale.Language.ToLowerInvariant();
        foreach (var translation in translations)
        {
            if (translation.language.ToLowerInvariant() == language)
            {
                widget.Text = translation.text;
                return;
            }
        }
    }
}
