using Corvanta;
using Corvanta.Ui;

namespace Template;

/// <summary>
/// The template's UI manager: a closed template panel is only hidden, and loading the same name again reuses it. It
/// takes the template's data manager as its localisation source.
/// </summary>
public class TemplateUiManager : UiManager
{
    private object? dataManager;

    public BaseTemplateInitialiser TemplateInitialiser => (BaseTemplateInitialiser)Initialiser!;

    protected override UiSoundManager? SoundManager => TemplateInitialiser.UiSoundManager;

    /// <summary>The localisation source given at start-up, or none.</summary>
    public object? LocalisationSource => dataManager;

    /// <summary>Makes the template's data manager the localisation source; called once at start-up.</summary>
    public void SetDataMananger(object dataManager) => this.dataManager = dataManager;

    /// <summary>An empty marker for the data a panel is set up with.</summary>
    public interface IPanelData;
}
