namespace Corvanta.Ui;

public abstract partial class UiDataStorageNode
{
    /// <summary>
    /// A bindable property of a node. It shows, in this order, the value code set at run time, the value of the node it
    /// references while that node is assigned, and the constant authored with the node; it reports every assignment and
    /// every change by events and by a dirty flag.
    /// </summary>
    public abstract class DataValue<TValue> : IDataValue
    {
        public const string NotSetMessage =
            "Value has not been set. Either use the element's default value or check the value of 'Assigned' to see is a value is set";

        private TValue currentValue = default!;

        private bool currentValueSet;

        [Authored]
        protected TValue constantValue = default!;

        [Authored]
        protected bool constantValueSet;

        private bool changed = true;

        /// <summary>Raised on every assignment with the old and the new value.</summary>
        public event Action<TValue, TValue>? onAssigned;

        /// <summary>Raised when an assignment changes the value, with the old and the new value.</summary>
        public event Action<TValue, TValue>? onChanged;

        /// <summary>Raised when a run-time value is set while none was.</summary>
        public event Action<TValue>? onSet;

        /// <summary>Raised when the run-time value is withdrawn.</summary>
        public event Action? onUnset;

        public abstract UiDataStorageNodeValue<TValue>? Reference { get; }

        public abstract void RemapReference(ReferenceMap referenceMap);

        public virtual bool Assigned => currentValueSet || constantValueSet || ReferenceAssigned;

        /// <summary>Whether the value changed since the last call; the call clears the flag.</summary>
        public virtual bool AcquireChanged()
        {
            var was = changed;
            changed = false;
            return was;
        }

        /// <exception cref="InvalidOperationException">Reading when nothing is in force.</exception>
        public virtual TValue Value
        {
            get
            {
                if (currentValueSet)
                    return currentValue;
                var reference = Reference;
                if (EngineObject.Exists(reference) && reference.Assigned)
                    return reference.AssignedValue;
                if (constantValueSet)
                    return constantValue;
                throw new InvalidOperationException(NotSetMessage);
            }
            set
            {
                var wasSet = currentValueSet;
                currentValueSet = true;
                Assign(value);
                if (!wasSet)
                    onSet?.Invoke(value);
            }
        }

        /// <summary>The run-time value as stored, whether or not it is in force.</summary>
        protected TValue CurrentValue => currentValue;

        /// <summary>Withdraws the run-time value; reading then falls back to the reference and the constant.</summary>
        public void Unset()
        {
            if (!currentValueSet)
                return;
            Assign(default!);
            currentValueSet = false;
            onUnset?.Invoke();
        }

        /// <summary>Authors the constant, as loading does; for nodes built in code.</summary>
        public void SetConstant(TValue constant)
        {
            constantValue = constant;
            constantValueSet = true;
        }

        internal void Assign(TValue value)
        {
            var old = currentValue;
            currentValue = value;
            onAssigned?.Invoke(old, value);
            if (!SameValue(old, currentValue))
            {
                changed = true;
                onChanged?.Invoke(old, currentValue);
            }
        }

        internal static bool SameValue(TValue left, TValue right) => DataValueEquality<TValue>.Same(left, right);

        private bool ReferenceAssigned
        {
            get
            {
                var reference = Reference;
                return EngineObject.Exists(reference) && reference.Assigned;
            }
        }
    }

    /// <summary>A data value whose kind is an enumeration.</summary>
    public abstract class EnumerationValue<TEnumeration> : DataValue<TEnumeration> where TEnumeration : struct, Enum
    {
    }

    /// <summary>A data value that drives the material property named by <c>shaderName</c>.</summary>
    public abstract class ShaderValue<TValue> : DataValue<TValue>, IShaderName
    {
        [Authored]
        protected string? shaderName;

        public virtual string? ShaderName => shaderName;
    }
}
