namespace Corvanta.Ui;

/// <summary>
/// A text field's state. Code writes <see cref="stringValue"/> for the field to show; what the person types comes back
/// through <see cref="StringValueHasChanged"/> and <see cref="InputHasCompleted"/> and never rewrites the value by itself.
/// </summary>
public class UiDataStorageNodeInput : UiDataStorageNode
{
    /// <summary>The kinds of text a field accepts; the names match the input field's own, by which they are converted.</summary>
    public enum ContentType
    {
        Standard = 0,
        Autocorrected = 1,
        IntegerNumber = 2,
        DecimalNumber = 3,
        Alphanumeric = 4,
        Name = 5,
        EmailAddress = 6,
        Password = 7,
        Pin = 8,
        Custom = 9,
    }

    [Authored]
    public StringValue stringValue = new();

    [Authored]
    public InputContentTypeValue contentType = new();

    [Authored]
    public IntegerValue characterLimitValue = new();

    [Authored]
    public IntegerValue lineLimitValue = new();

    [Authored]
    public BooleanValue hideInputValue = new();

    [Authored]
    public BooleanValue canEdit = new();

    public event Action<string>? StringValueHasChanged;

    public event Action<string>? InputHasCompleted;

    private bool selected;

    /// <summary>Asks for the field to be focused, once.</summary>
    public void Select() => selected = true;

    /// <summary>Takes a pending focus request: true once for each <see cref="Select"/>.</summary>
    public bool AcquireSelected()
    {
        if (!selected)
            return false;
        selected = false;
        return true;
    }

    /// <summary>Each edit the person makes.</summary>
    public void OnChanged(string value) => StringValueHasChanged?.Invoke(value);

    /// <summary>The end of editing, with the final text.</summary>
    public void OnComplete(string value) => InputHasCompleted?.Invoke(value);
}
