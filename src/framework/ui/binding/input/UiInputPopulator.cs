/*
 * Setup pairs each node value with the field's own setting, shows the text and joins the field's
 * edit events to the node's handlers. From then on text travels by event, through
 * OnStringValueChanged, while the content type, limits and flags are observed values that Refresh
 * writes to the field together. Shutdown detaches what Setup attached. The observer methods,
 * Refresh and Shutdown use the values without a null check, so they rely on a Setup that returned
 * true.
 */
namespace Corvanta.Ui;

/// <summary>
/// Binds an input field to an input node. Code's writes of the node's text reach the field at once; the person's edits
/// go back through the node's events and never rewrite its value. The field's limits and flags follow the node.
/// </summary>
public class UiInputPopulator : UiPopulator
{
    [Authored, NullPrefabSerialisation]
    protected UiDataStorageNodeInput? inputData;

    [Authored("m_InputField")]
    protected InputField? inputField;

    private StringValue? stringValue;
    private EnumerationValue<UiDataStorageNodeInput.ContentType>? contentType;
    private IntegerValue? characterLimitValue;
    private IntegerValue? lineLimitValue;
    private BooleanValue? hideInputValue;
    private BooleanValue? canEdit;

    protected override bool useObservers => true;

    public override UiDataStorageNode? Node => inputData;

    public InputField? InputFieldComponent => inputField;

    public void SetInputFieldComponent(InputField? field) => inputField = field;

    public override void Register(UiDataStorageNode node) => inputData = (UiDataStorageNodeInput)node;

    protected override bool Setup()
    {
        if (!Exists(inputData) || !Exists(inputField))
            return false;
        // The field's own text and settings are read here as the second argument of each value, so
        // this must come before anything is written to the field.
        stringValue = new StringValue(inputData.stringValue, inputField.Text);
        contentType = new EnumerationValue<UiDataStorageNodeInput.ContentType>(
            inputData.contentType, ConvertContentType(inputField.ContentType));
        characterLimitValue = new IntegerValue(inputData.characterLimitValue, inputField.CharacterLimit);
        lineLimitValue = new IntegerValue(inputData.lineLimitValue, inputField.LineLimit);
        hideInputValue = new BooleanValue(inputData.hideInputValue, inputField.HideMobileInput);
        canEdit = new BooleanValue(inputData.canEdit, inputField.Interactable);
        inputField.Text = stringValue.Value ?? "";
        // Attached only after the starting text is written, so that write is not reported to the
        // node as an edit by the person.
        inputField.OnValueChanged.AddListener(inputData.OnChanged);
        inputField.OnEndEdit.AddListener(inputData.OnComplete);
        stringValue.onDataValueChanged += OnStringValueChanged;
        stringValue.onDataValueSet += OnStringValueSet;
        stringValue.onDataValueUnset += OnStringValueUnset;
        return true;
    }

    protected override void RegisterObservers()
    {
        base.RegisterObservers();
        // The string value is missing on purpose: its three handlers write the text at once,
        // without waiting for Refresh.
        RegisterForObservation(contentType!);
        RegisterForObservation(characterLimitValue!);
        RegisterForObservation(lineLimitValue!);
        RegisterForObservation(hideInputValue!);
        RegisterForObservation(canEdit!);
    }

    protected override void UnregisterObservers()
    {
        UnregisterForObservation(contentType!);
        UnregisterForObservation(characterLimitValue!);
        UnregisterForObservation(lineLimitValue!);
        UnregisterForObservation(hideInputValue!);
        UnregisterForObservation(canEdit!);
        base.UnregisterObservers();
    }

    protected override void Refresh()
    {
        var field = inputField!;
        field.ContentType = ConvertContentType(contentType!.Value);
        field.CharacterLimit = characterLimitValue!.Value;
        field.LineLimit = lineLimitValue!.Value;
        field.HideMobileInput = hideInputValue!.Value;
        field.Interactable = canEdit!.Value;
        // Asked last, so the field already has its new content type, limits and interactable flag
        // when it is selected and activated.
        if (inputData!.AcquireSelected())
        {
            field.Select();
            field.ActivateInputField();
        }
    }

    protected override void Shutdown()
    {
        stringValue!.onDataValueChanged -= OnStringValueChanged;
        stringValue.onDataValueSet -= OnStringValueSet;
        stringValue.onDataValueUnset -= OnStringValueUnset;
        // Removing a listener needs both the field and the node, so it is skipped when either no
        // longer exists.
        if (Exists(inputField) && Exists(inputData))
        {
            inputField.OnValueChanged.RemoveListener(inputData.OnChanged);
            inputField.OnEndEdit.RemoveListener(inputData.OnComplete);
        }
        base.Shutdown();
    }

    /// <summary>Shows the value in force, so that a withdrawn value falls back to the shared or authored one.</summary>
    private void OnStringValueChanged(string? oldValue, string? newValue)
    {
        // Reads the value in force and ignores both arguments, which is why the set and unset
        // handlers can pass nulls. A null value shows as empty text.
        if (Exists(inputField))
            inputField.Text = stringValue!.Value ?? "";
    }

    private void OnStringValueSet(string? value) => OnStringValueChanged(null, value);

    private void OnStringValueUnset() => OnStringValueChanged(null, null);

    /// <summary>
    /// Matches the two enumerations by name, so their numbers may differ. A name the other one
    /// lacks gives Standard, but a value without a name prints as digits, which parse to that same
    /// number. A member renamed on one side only would quietly become Standard.
    /// </summary>
    private static ContentType ConvertContentType(UiDataStorageNodeInput.ContentType value) =>
        Enum.TryParse<ContentType>(value.ToString(), out var converted) ? converted : ContentType.Standard;

    private static UiDataStorageNodeInput.ContentType ConvertContentType(ContentType value) =>
        Enum.TryParse<UiDataStorageNodeInput.ContentType>(value.ToString(), out var converted)
            ? converted
            : UiDataStorageNodeInput.ContentType.Standard;
}
