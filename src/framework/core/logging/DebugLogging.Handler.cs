using System.Threading;

namespace Corvanta;

public static partial class DebugLogging
{
    /// <summary>
    /// The filter in front of the engine logger's handler: drops every message whose category is switched off for its
    /// level, and passes the rest, and every exception, to the next handler.
    /// </summary>
    public class Handler : ILogHandler, ILogFormatHandler
    {
        private ILogFormatHandler defaultHandler;
        private readonly HashSet<string> categorySet;
        private readonly Dictionary<string, LogTypeFlags> enabledCategoryMap = new(StringComparer.Ordinal);

        public Handler(HashSet<string> categories, ILogFormatHandler next)
        {
            categorySet = categories;
            defaultHandler = next;
        }

        public IReadOnlyCollection<string> Categories => categorySet;

        public ILogFormatHandler Next
        {
            get
            {
                lock (Gate)
                    return defaultHandler;
            }
        }

        void ILogHandler.Write(LogLevel level, string message, Exception? exception, EngineObject? context)
        {
            if (exception is not null)
            {
                LogException(exception, context);
                return;
            }
            if (ReferenceEquals(message, pendingFormatted))
                LogFormat((LogType)(int)level, context, "{0}: {1}", pendingCategory, pendingMessage);
            else
                LogFormat((LogType)(int)level, context, "{0}", message);
        }

        public virtual void LogFormat(LogType level, EngineObject? context, string format, params object?[] arguments)
        {
            var category = arguments.Length >= 2 ? arguments[0]?.ToString() ?? Uncategorised : Uncategorised;
            if (CategoryEnabled(category, level))
                Next.LogFormat(level, context, format, arguments);
        }

        public virtual void LogException(Exception exception, EngineObject? context) => Next.LogException(exception, context);

        public bool CategoryEnabled(string category, LogType level)
        {
            lock (Gate)
            {
                var key = categorySet.Contains(category) ? category : Uncategorised;
                return enabledCategoryMap.TryGetValue(key, out var flags) && flags.Get(level);
            }
        }

        public void EnableCategory(string category, LogType level, bool enabled)
        {
            lock (Gate)
            {
                var flags = enabledCategoryMap.TryGetValue(category, out var found) ? found : new LogTypeFlags(false);
                flags.Set(level, enabled);
                EnableCategory(category, flags, additive: false);
            }
        }

        public void EnableCategory(string category, LogTypeFlags flags, bool additive)
        {
            lock (Gate)
            {
                if (flags.Empty)
                {
                    enabledCategoryMap.Remove(category);
                    return;
                }
                if (additive && enabledCategoryMap.TryGetValue(category, out var existing))
                    flags.Add(existing);
                enabledCategoryMap[category] = flags;
            }
        }

        public ILogFormatHandler Embed(ILogFormatHandler handler)
        {
            lock (Gate)
            {
                var previous = defaultHandler;
                defaultHandler = handler;
                return previous;
            }
        }
    }
}
