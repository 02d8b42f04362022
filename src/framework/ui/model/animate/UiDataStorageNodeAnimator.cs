namespace Corvanta.Ui;

/// <summary>
/// Commands for an engine animator: a trigger, typed parameters, a speed and the layer whose state end is reported.
/// Its values are not remapped when the node is copied.
/// </summary>
public class UiDataStorageNodeAnimator : UiDataStorageNode
{
    [Authored]
    public StringValue triggerValue = new();

    [Authored]
    public StringBoolPairValue stringBoolValue = new();

    [Authored]
    public StringFloatPairValue stringFloatValue = new();

    [Authored]
    public StringIntPairValue stringIntValue = new();

    [Authored]
    public FloatValue animatorSpeedValue = new();

    [Authored]
    public IntegerValue layerToCheckValue = new();

    /// <summary>Called once for each state of the watched layer played to its end.</summary>
    public Action? stateComplete;

    public void StateComplete() => stateComplete?.Invoke();
}
