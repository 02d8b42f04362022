/*
 * Keeps a localised text current while its panel lives: OnInitialise gives the text its converter
 * and subscribes to the manager's language event, each event refreshes the text, and OnShutdown
 * unsubscribes.
 */
namespace Corvanta.Ui;

/// <summary>A localised text, translated again whenever the UI manager reports a change of language.</summary>
public class UiDataStorageNodeText : UiDataStorageNodeTextCommon<UiDataStorageNode.LocalisationValue>
{
    private UiManager? subscribedManager;

    public override bool Assigned => text.Assigned;

    /// <exception cref="InvalidOperationException">The text is not assigned.</exception>
    public override string? AssignedText => text.Value.Value;

    public override void OnInitialise(UiDataStorageNode? source)
    {
        base.OnInitialise(source);
        text.Initialise(LocalisationConverter);
        var manager = Manager;
        if (Exists(manager))
        {
            manager.LanguageHasChanged += OnLanguageChanged;
            subscribedManager = manager;
        }
    }

    public virtual void OnLanguageChanged() => text.Refresh();

    public override void OnShutdown()
    {
        // Unsubscribes from the manager remembered at initialisation, not from whatever Manager
        // returns now; clearing the field makes a repeated shutdown harmless, and null means
        // nothing was subscribed.
        if (subscribedManager is not null)
        {
            subscribedManager.LanguageHasChanged -= OnLanguageChanged;
            subscribedManager = null;
        }
        base.OnShutdown();
    }
}
