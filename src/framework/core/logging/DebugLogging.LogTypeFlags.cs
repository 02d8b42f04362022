namespace Corvanta;

public static partial class DebugLogging
{
    /// <summary>One on/off flag for each log level.</summary>
    public struct LogTypeFlags
    {
        private bool log;
        private bool warning;
        private bool error;
        private bool asset;
        private bool exception;

        public LogTypeFlags(bool allSet)
        {
            log = allSet;
            warning = allSet;
            error = allSet;
            asset = allSet;
            exception = allSet;
        }

        public readonly bool Empty => !(log || warning || error || asset || exception);

        public void Set(LogType level, bool enabled)
        {
            switch (level)
            {
                case LogType.Log: log = enabled; break;
                case LogType.Warning: warning = enabled; break;
                case LogType.Error: error = enabled; break;
                case LogType.Assert: asset = enabled; break;
                case LogType.Exception: exception = enabled; break;
            }
        }

        public readonly bool Get(LogType level) => level switch
        {
            LogType.Log => log,
            LogType.Warning => warning,
            LogType.Error => error,
            LogType.Assert => asset,
            LogType.Exception => exception,
            _ => false,
        };

        public void Add(LogTypeFlags other)
        {
            log |= other.log;
            warning |= other.warning;
            error |= other.error;
            asset |= other.asset;
            exception |= other.exception;
        }
    }
}
