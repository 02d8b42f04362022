namespace Corvanta.Ui;

/// <summary>
/// Binds a slider to a slider node. Range then value are applied at every refresh, so a range written later (a debug
/// option's) takes effect; the change event is attached only after that, so the authored value never overwrites the node's.
/// </summary>
public class UiSliderPopulator : UiPopulator
{
    [Authored, NullPrefabSerialisation]
    protected UiDataStorageNodeSlider? sliderData;

    [Authored]
    protected Slider? slider;

    private FloatValue? maximumValue;
    private FloatValue? minimumValue;
    private FloatValue? sliderValue;
    private bool settingRange;

    public Slider? SliderComponent => slider;

    public void SetSliderComponent(Slider? component) => slider = component;

    public override UiDataStorageNode? Node => sliderData;

    public override void Register(UiDataStorageNode node) => sliderData = (UiDataStorageNodeSlider)node;

    protected override bool Setup()
    {
        if (!Exists(slider) || !Exists(sliderData))
            return false;
        sliderValue = new FloatValue(sliderData.value, slider.Value);
        maximumValue = new FloatValue(sliderData.maximumValue, slider.MaxValue);
        minimumValue = new FloatValue(sliderData.minimumValue, slider.MinValue);
        Apply();
        slider.OnValueChanged.AddListener(OnChanged);
        return true;
    }

    protected override void Refresh() => Apply();

    private void Apply()
    {
        var target = slider!;
        var minimum = minimumValue!.Value;
        var maximum = maximumValue!.Value;
        if (target.MinValue != minimum || target.MaxValue != maximum)
        {
            // Clamping to a new range is not the person's doing, so it must not write the node's value.
            settingRange = true;
            try
            {
                target.MinValue = minimum;
                target.MaxValue = maximum;
            }
            finally
            {
                settingRange = false;
            }
        }
        target.Value = sliderValue!.Value;
    }

    private void OnChanged(float value)
    {
        if (!settingRange)
            sliderData!.OnSliderChanged(value);
    }
}
