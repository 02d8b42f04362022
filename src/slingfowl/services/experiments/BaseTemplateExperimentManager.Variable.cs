using Corvanta;

namespace Template;

public abstract partial class BaseTemplateExperimentManager
{
    /// <summary>
    /// A setting that starts from its default and follows the overrides it is given; an accepted override is kept in
    /// the save game as the text it arrived as.
    /// </summary>
    public abstract class Variable<TVariable> : IVariable<TVariable>, IVariable
    {
        public const int MaximumIdLength = 12;

        protected readonly BaseTemplateExperimentManager Manager;

        public event Action? ValueHasChanged;

        /// <summary>The current value; assigning it directly neither stores it nor raises <see cref="ValueHasChanged"/>.</summary>
        public TVariable Value { get; set; }

        public string Id { get; private set; }

        protected readonly TVariable Default;

        /// <param name="useStoredValue">When set the variable starts from its default; only a clear flag lets a stored override apply.</param>
        protected Variable(BaseTemplateExperimentManager owner, string experimentId, TVariable defaultValue, bool useStoredValue)
        {
            if (experimentId.Length > MaximumIdLength)
                throw new InvalidOperationException("Experiment ID: " + experimentId + ": is too long. Maximum id length is " + "12");
            Manager = owner;
            Id = experimentId;
            Default = defaultValue;
            Value = defaultValue;
            if (!useStoredValue && HasStoredValue && !SetValue(StoredValueString))
                Value = defaultValue;
            Log("Registering variable " + experimentId + "; " + StringValue);
            OnValueChosen();
            owner.variableMap.Add(experimentId, this);
        }

        public string PlayerPreferencesKey => "StoredExperiments" + Id;

        public string StoredValueString
        {
            get
            {
                var saveGame = SaveGameManager;
                return saveGame is not null && saveGame.HasKey(PlayerPreferencesKey) ? saveGame.GetString(PlayerPreferencesKey, "") : "";
            }
        }

        protected SaveGameManager? SaveGameManager => Manager.SaveGameManager;

        protected virtual bool HasStoredValue => StoredValueString.Length > 0;

        public abstract string StringValue { get; }

        /// <summary>Parses the text into <see cref="Value"/>; false, with the value unchanged, when it does not parse.</summary>
        public abstract bool SetValue(string? value);

        public virtual bool Compare(TVariable value) => SameValue(value);

        public bool Set(string? value)
        {
            var previous = Value;
            if (!SetValue(value))
                return false;
            SaveGameManager?.SetString(PlayerPreferencesKey, value!);
            if (!SameValue(previous))
                ValueHasChanged?.Invoke();
            return true;
        }

        public void Clear()
        {
            var previous = Value;
            SaveGameManager?.DeleteKey(PlayerPreferencesKey);
            Value = Default;
            OnValueChosen();
            if (!SameValue(previous))
                ValueHasChanged?.Invoke();
        }

        /// <summary>Runs once the value a variable starts with, or is cleared to, has been chosen.</summary>
        protected virtual void OnValueChosen() { }

        private bool SameValue(TVariable value) => EqualityComparer<TVariable>.Default.Equals(value, Value);

        protected void Log(string message) => DebugLogging.Log(LogCategory, message);
    }
}
