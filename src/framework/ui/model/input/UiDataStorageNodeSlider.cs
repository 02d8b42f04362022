namespace Corvanta.Ui;

/// <summary>A slider's range and value. The node does not clamp: the slider's own limits bound what it reports.</summary>
public class UiDataStorageNodeSlider : UiDataStorageNode
{
    [Authored]
    public BooleanValue pressEnabled = new();

    [Authored]
    public FloatValue maximumValue = new();

    [Authored]
    public FloatValue minimumValue = new();

    [Authored]
    public FloatValue value = new();

    public event Action<float>? valueChangedAction;

    public void OnSliderChanged(float newValue)
    {
        value.Value = newValue;
        valueChangedAction?.Invoke(newValue);
    }
}
