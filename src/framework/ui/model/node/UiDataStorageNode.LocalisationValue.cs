using Corvanta.DataManagement;

namespace Corvanta.Ui;

public abstract partial class UiDataStorageNode
{
    /// <summary>
    /// A bindable localised text. A write copies the key into the string already held, so that its translation is looked
    /// up again; the held instance does not change, so such a write raises no change event.
    /// </summary>
    public class LocalisationValue : DataValue<LocalisationString>
    {
        public LocalisationValue()
        {
            constantValue = new LocalisationString("");
            Assign(new LocalisationString(""));
        }

        public ILocalisationConverter? Converter { get; private set; }

        [Authored]
        private UiDataStorageNodeLocalisationValue? referenceValue;

        public override UiDataStorageNodeValue<LocalisationString>? Reference => referenceValue;

        public override void RemapReference(ReferenceMap referenceMap) => referenceMap.TryRemap(ref referenceValue);

        /// <summary>Points the value at a shared node, as loading does; for nodes built in code.</summary>
        public void SetReference(UiDataStorageNodeLocalisationValue? node) => referenceValue = node;

        public override LocalisationString Value
        {
            get => base.Value;
            set
            {
                ArgumentNullException.ThrowIfNull(value);
                var held = CurrentValue;
                if (held is not null)
                {
                    held.Copy(value);
                    base.Value = held;
                    return;
                }
                var made = Converter is null ? new LocalisationString(value.Key) : new LocalisationString(Converter, value.Key);
                base.Value = made;
            }
        }

        public void Initialise(ILocalisationConverter? converter)
        {
            Converter = converter;
            if (converter is null)
                return;
            constantValue?.Initialise(converter);
            CurrentValue?.Initialise(converter);
        }

        public void Refresh()
        {
            constantValue?.Refresh();
            CurrentValue?.Refresh();
        }
    }
}
