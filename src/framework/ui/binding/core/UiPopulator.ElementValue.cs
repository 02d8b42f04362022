namespace Corvanta.Ui;

public abstract partial class UiPopulator
{
    /// <summary>
    /// One bound property: the node's data value paired with the widget's own value, read at set-up. Whatever the node
    /// does not assign keeps the widget as authored, so a populator reads <see cref="Value"/> and never tests the node.
    /// </summary>
    public class ElementValue<TValue>
    {
        private const string NoDataValueMessage = "This element value has no data value to observe.";

        public readonly UiDataStorageNode.DataValue<TValue>? DataValue;

        /// <summary>Set at construction and whenever the default changes; cleared by <see cref="AcquireDataChanged"/>.</summary>
        public bool defaultChanged = true;

        public ElementValue(UiDataStorageNode.DataValue<TValue>? value, TValue defaultValue)
        {
            DataValue = value;
            Default = defaultValue;
        }

        /// <summary>Raised by <see cref="UpdateDefault"/> with the old and the new default, while the old one still holds.</summary>
        public event Action<TValue, TValue>? onDefaultChanged;

        public event Action<TValue, TValue>? onDataValueChanged
        {
            add => Required.onChanged += value;
            remove => Required.onChanged -= value;
        }

        public event Action<TValue, TValue>? onDataValueAssigned
        {
            add => Required.onAssigned += value;
            remove => Required.onAssigned -= value;
        }

        public event Action<TValue>? onDataValueSet
        {
            add => Required.onSet += value;
            remove => Required.onSet -= value;
        }

        public event Action? onDataValueUnset
        {
            add => Required.onUnset += value;
            remove => Required.onUnset -= value;
        }

        /// <summary>The widget's value captured at set-up, or a later default given to <see cref="UpdateDefault"/>.</summary>
        public TValue Default { get; private set; }

        /// <summary>The node's value while it assigns one, else the default; never fails.</summary>
        public TValue Value => DataAssigned ? DataValue!.Value : Default;

        private bool DataAssigned => DataValue is not null && DataValue.Assigned;

        /// <summary>Whether the shown value changed since the last call.</summary>
        public bool AcquireDataChanged()
        {
            if (DataAssigned)
                return DataValue!.AcquireChanged();
            var was = defaultChanged;
            defaultChanged = false;
            return was;
        }

        /// <summary>Replaces the default while the node does not assign the value; an equal default changes nothing.</summary>
        public void UpdateDefault(TValue defaultValue)
        {
            if (DataAssigned || UiDataStorageNode.DataValue<TValue>.SameValue(Default, defaultValue))
                return;
            onDefaultChanged?.Invoke(Default, defaultValue);
            Default = defaultValue;
            defaultChanged = true;
        }

        private UiDataStorageNode.DataValue<TValue> Required =>
            DataValue ?? throw new InvalidOperationException(NoDataValueMessage);
    }
}
