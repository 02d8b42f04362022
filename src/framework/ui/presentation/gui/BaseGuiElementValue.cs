namespace Corvanta.Gui;

/// <summary>An element holding a value the user can change.</summary>
public abstract class BaseGuiElementValue<TValue> : BaseGuiElement
{
    private TValue internalValue;

    protected BaseGuiElementValue(GuiFormat format, TValue initialValue)
        : base(format) => internalValue = initialValue;

    protected BaseGuiElementValue(GuiFormat format, TValue initialValue, Action<TValue>? onValueChanged)
        : this(format, initialValue) => this.onValueChanged += onValueChanged;

    /// <summary>Raised with the new value before it is stored: a handler reading <see cref="value"/> sees the old.</summary>
    public event Action<TValue>? onValueChanged;

    /// <summary>True from a change of value until the next <see cref="ClearValueChanged"/>.</summary>
    protected bool valueHasChanged { get; private set; }

    public TValue value
    {
        get => internalValue;
        protected set
        {
            if (EqualityComparer<TValue>.Default.Equals(value, internalValue))
                return;
            onValueChanged?.Invoke(value);
            internalValue = value;
            valueHasChanged = true;
        }
    }

    /// <summary>Called as a render begins, so that a change is reported in the one render that made it.</summary>
    protected void ClearValueChanged() => valueHasChanged = false;
}
