using System.Security.Cryptography;
using System.Text;
using ExperimentMode = Game.GameTemplateInitialiser.ExperimentMode;

namespace Template;

public partial class TemplateInitialiser
{
    /// <summary>
    /// One experiment of the build: a mode of the game's experiment enumeration with its own meta data and share of
    /// players, or one of the two control groups.
    /// </summary>
    public sealed class Experiment : IExperimentEntry
    {
        [Authored] public string modeString = "";
        [Authored] public string hash = "";
        [Authored] public TemplateInitialiserData.OperationMode operationMode = TemplateInitialiserData.OperationMode.Both;
        [Authored] public int customPercentage;
        [Authored] public bool deprecated;
        [Authored] public MetaDataStorageGame? metaDataStorage;

        private ExperimentMode mode;
        private bool enumValid;
        private string? parsedModeString;

        public Experiment() { }

        /// <summary>A control group.</summary>
        public Experiment(string name)
        {
            Control = true;
            Name = name;
        }

        public bool Control { get; }

        public string? Name { get; }

        /// <summary>Whether <see cref="modeString"/> names a mode: by name, case-sensitive, or as a decimal number.</summary>
        public bool EnumValid
        {
            get
            {
                Parse();
                return enumValid;
            }
        }

        public ExperimentMode? Mode => Control || !EnumValid ? null : mode;

        Enum? IExperimentEntry.Mode => Mode;

        public string? ModeName => Control ? Name : EnumValid ? modeString : null;

        public string Hash => hash;

        public bool Deprecated => deprecated;

        public int CustomPercentage => customPercentage;

        /// <summary>The entry applies on this platform: by its own mode when the build runs on both, else by the build's.</summary>
        public bool OperationModeApplicable(TemplateInitialiserData.OperationMode globalMode) =>
            TemplateInitialiser.OperationModeApplicable(globalMode == TemplateInitialiserData.OperationMode.Both ? operationMode : globalMode);

        /// <summary>The first six hexadecimal digits, upper case, of the MD5 digest of the text's ASCII bytes.</summary>
        public static string GetHash(string text) => Convert.ToHexString(MD5.HashData(Encoding.ASCII.GetBytes(text)), 0, 3);

        public void OnBeforeSerialize() => hash = Mode is { } value ? GetHash(value.ToString()) : "";

        /// <summary>Parses the mode; an entry stored without its hash gets it now.</summary>
        public void OnAfterDeserialize()
        {
            parsedModeString = null;
            Parse();
            if (string.IsNullOrEmpty(hash) && Mode is { } value)
                hash = GetHash(value.ToString());
        }

        private void Parse()
        {
            if (parsedModeString == modeString)
                return;
            parsedModeString = modeString;
            enumValid = Enum.TryParse(modeString, ignoreCase: false, out mode);
        }

        public override string ToString() => ModeName ?? "(invalid: " + modeString + ")";
    }
}
