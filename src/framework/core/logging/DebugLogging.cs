using System.Diagnostics;
using System.Reflection;
using System.Threading;

namespace Corvanta;

/// <summary>
/// The one front through which framework code logs, always with a category. On first use it puts a
/// <see cref="Handler"/> in front of the engine logger's handler, so that the engine's own messages are filtered too.
/// Messages and warnings are debug chatter: a release build leaves those calls out, with their arguments. Errors and
/// exceptions are reported in every build.
/// </summary>
public static partial class DebugLogging
{
    public const string Uncategorised = "<Uncategorised>";

    public static readonly string internalCategory = typeof(DebugLogging).FullName!;

    /// <summary>Guards the category table and the log file; messages may come from worker threads.</summary>
    internal static readonly Lock Gate = new();

    // Lets the filter tell a tagged framework message from an engine message that happens to contain ": ".
    [ThreadStatic] private static string? pendingCategory;
    [ThreadStatic] private static string? pendingMessage;
    [ThreadStatic] private static string? pendingFormatted;

    [Conditional("ENABLE_DEBUG_LOG")]
    public static void Log(string category, string message) => Write(LogType.Log, category, message);

    [Conditional("ENABLE_DEBUG_LOG")]
    public static void LogWarning(string category, string message) => Write(LogType.Warning, category, message);

    public static void LogError(string category, string message) => Write(LogType.Error, category, message);

    /// <summary>Logs under the DECLARED type of <paramref name="target"/>, so an inherited method logs as its declarer.</summary>
    [Conditional("ENABLE_DEBUG_LOG")]
    public static void Log<TObject>(TObject target, string message) => Write(LogType.Log, GetLogCategory<TObject>(), message);

    [Conditional("ENABLE_DEBUG_LOG")]
    public static void LogWarning<TObject>(TObject target, string message) =>
        Write(LogType.Warning, GetLogCategory<TObject>(), message);

    public static void LogError<TObject>(TObject target, string message) =>
        Write(LogType.Error, GetLogCategory<TObject>(), message);

    public static void LogException(Exception exception)
    {
        RegisterHandler();
        Slingfowl.Engine.Log.Exception(exception);
    }

    /// <summary>
    /// Whether a message of this category and level would pass the filter; lets hot paths skip composing a message
    /// that would be dropped.
    /// </summary>
    public static bool IsEnabled(string category, LogType level) => RegisterHandler().CategoryEnabled(category, level);

    public static string GetLogCategory(Type type) => type.IsGenericType ? Uncategorised : type.FullName ?? type.Name;

    public static string GetLogCategory<TObject>() => GetLogCategory(typeof(TObject));

    /// <summary>The category of the object's run-time type.</summary>
    public static string GetLogCategory<TObject>(TObject target) =>
        target is null ? GetLogCategory<TObject>() : GetLogCategory(target.GetType());

    public static void EnableCategory(string category, LogType level, bool enabled) =>
        RegisterHandler().EnableCategory(category, level, enabled);

    public static void EnableCategorySet(IEnumerable<string> categories, LogTypeFlags flags, bool additive)
    {
        var handler = RegisterHandler();
        foreach (var category in categories)
            handler.EnableCategory(category, flags, additive);
    }

    /// <summary>Makes <paramref name="handler"/> the filter's next handler and returns the one it replaces.</summary>
    public static ILogFormatHandler EmbedHandler(ILogFormatHandler handler) => RegisterHandler().Embed(handler);

    /// <summary>The installed filter, if one is in front of the engine logger now.</summary>
    public static Handler? InstalledHandler => Slingfowl.Engine.Log.Handler as Handler;

    private static void Write(LogType level, string category, string message)
    {
        var handler = RegisterHandler();
        if (!handler.CategoryEnabled(category, level))
            return;
        var formatted = category + ": " + message;
        pendingCategory = category;
        pendingMessage = message;
        pendingFormatted = formatted;
        try
        {
            Slingfowl.Engine.Log.Write((LogLevel)(int)level, formatted, null, null);
        }
        finally
        {
            pendingCategory = null;
            pendingMessage = null;
            pendingFormatted = null;
        }
    }

    private static Handler RegisterHandler()
    {
        if (Slingfowl.Engine.Log.Handler is Handler installed)
            return installed;
        lock (Gate)
        {
            if (Slingfowl.Engine.Log.Handler is Handler raced)
                return raced;
            var previous = Slingfowl.Engine.Log.Handler;
            var categories = Categories(previous);
            var handler = new Handler(categories, new EngineLogHandlerAdapter(previous));
            handler.EnableCategory(internalCategory, new LogTypeFlags(true), additive: false);
            Slingfowl.Engine.Log.Handler = handler;
            Write(LogType.Log, internalCategory, "Registered handler");
            var defaults = new LogTypeFlags(true);
            defaults.Set(LogType.Log, false);
            foreach (var category in categories)
                handler.EnableCategory(category, defaults, additive: false);
            handler.EnableCategory(Uncategorised, LogType.Log, true);
            return handler;
        }
    }

    private static HashSet<string> Categories(ILogHandler console)
    {
        var categories = new HashSet<string>(StringComparer.Ordinal) { Uncategorised, internalCategory };
        var framework = typeof(DebugLogging).Assembly;
        var frameworkName = framework.GetName().Name;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            // Only code that can see the marker and the attribute can declare a category.
            if (assembly != framework && !assembly.GetReferencedAssemblies().Any(reference => reference.Name == frameworkName))
                continue;
            Type[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException)
            {
                console.Write(LogLevel.Warning, $"{internalCategory}: Cannot get types from assembly: {assembly.FullName}", null, null);
                continue;
            }
            foreach (var type in types)
                Gather(type, categories, console);
        }
        return categories;
    }

    private static void Gather(Type type, HashSet<string> categories, ILogHandler console)
    {
        if (!type.IsClass)
            return;
        const BindingFlags declared = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var field in type.GetFields(declared))
        {
            if (!field.IsDefined(typeof(CategoryAttribute), false))
                continue;
            if (type.IsGenericType)
            {
                console.Write(LogLevel.Error, $"{internalCategory}: Cannot specify category on a generic type ({type.Name})", null, null);
                continue;
            }
            var value = field.GetValue(null)?.ToString() ?? "";
            if (value == Uncategorised || value == internalCategory)
                console.Write(LogLevel.Error, $"{internalCategory}: Cannot use {value} as a category name", null, null);
            else
                categories.Add(value);
        }
        if (!type.IsGenericType && typeof(IDebugLogType).IsAssignableFrom(type))
            categories.Add(GetLogCategory(type));
    }
}
