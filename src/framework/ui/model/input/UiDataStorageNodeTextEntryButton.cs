namespace Corvanta.Ui;

/// <summary>
/// A button that opens the on-screen keyboard and shows what was entered, or its localised unset text while nothing
/// is. Both <see cref="unsetText"/> and <see cref="displayText"/> are required content.
/// </summary>
public class UiDataStorageNodeTextEntryButton : UiDataStorageNodeInteractable
{
    public event Action? changedAction;

    public event Action<UiDataStorageNodeTextEntryButton>? changedActionShared;

    public event Action<string?>? changedActionWithValue;

    /// <summary>Shown while nothing is entered; also the keyboard's placeholder.</summary>
    [Authored]
    public UiDataStorageNodeLocalisationValue? unsetText;

    [Authored]
    public UiDataStorageNodeRawText? displayText;

    /// <summary>
    /// The translated unset text. The localisation node may come later in storage order and not be initialised yet, so
    /// the converter is handed to its text here; otherwise the label would keep the untranslated key.
    /// </summary>
    public string? UnsetText
    {
        get
        {
            if (!Exists(unsetText))
                return null;
            if (unsetText.AssignedValue is { } text && LocalisationConverter is { } converter)
                text.Initialise(converter);
            return unsetText.AssignedText;
        }
    }

    /// <summary>An authored node shows its unset text at once; a row copy waits until its references are its own.</summary>
    public override void OnInitialise(UiDataStorageNode? source)
    {
        base.OnInitialise(source);
        if (source is null)
            ShowUnsetText();
    }

    /// <summary>Does nothing: the populator opens the keyboard.</summary>
    public virtual void OnPressed(PointerEventData? data) { }

    /// <summary>The text confirmed on the keyboard; an empty one brings the unset text back.</summary>
    public virtual void OnChanged(string? text)
    {
        if (string.IsNullOrEmpty(text))
            ShowUnsetText();
        else if (Exists(displayText))
            displayText.text.Value = text;
        changedAction?.Invoke();
        changedActionShared?.Invoke(this);
        changedActionWithValue?.Invoke(text);
    }

    /// <summary>A copy writes its label only once it has a label of its own, so the template's is never overwritten.</summary>
    public override void RemapReferences(ReferenceMap referenceMap)
    {
        base.RemapReferences(referenceMap);
        unsetText = referenceMap.Remap(unsetText);
        var original = displayText;
        displayText = referenceMap.Remap(displayText);
        if (!ReferenceEquals(original, displayText))
            ShowUnsetText();
    }

    private void ShowUnsetText()
    {
        if (Exists(displayText))
            displayText.text.Value = UnsetText;
    }
}
