using System.Globalization;
using System.IO;
using System.Text;

namespace Corvanta;

/// <summary>
/// Adjusts the category table from three lists and, when <see cref="logToFile"/> is set, sits behind the filter and
/// appends every line that passes it to "DebugLogging.log", keeping the previous run's file as ".old".
/// </summary>
public sealed class DebugLoggingConfiguration : DataObject, ILogFormatHandler
{
    public const string ResourcePath = "Configuration/debugloggingconfiguration";

    [Authored] public List<string> logEnabledCategoryList = [];
    [Authored] public List<string> warningDisabledCategoryList = [];
    [Authored] public List<string> errorDisabledCategoryList = [];
    [Authored] public bool logToFile;

    private ILogFormatHandler? defaultLogHandler;
    private string? logFilePath;

    /// <summary>Where this process's log file goes; set by the first activation that writes one.</summary>
    public string? LogFilePath => logFilePath;

    public bool WritesFile => defaultLogHandler is not null;

    public void Activate()
    {
        if (logToFile && defaultLogHandler is null)
        {
            var folder = LogFolder();
            logFilePath = folder + System.IO.Path.DirectorySeparatorChar + "DebugLogging.log";
            var oldPath = logFilePath + ".old";
            Directory.CreateDirectory(folder);
            File.Delete(oldPath);
            try
            {
                File.Move(logFilePath, oldPath);
            }
            catch (FileNotFoundException)
            {
            }
            defaultLogHandler = DebugLogging.EmbedHandler(this);
        }
        DebugLogging.EnableCategory(DebugLogging.Uncategorised, LogType.Log, false);
        foreach (var category in logEnabledCategoryList)
            DebugLogging.EnableCategory(category, LogType.Log, true);
        foreach (var category in warningDisabledCategoryList)
            DebugLogging.EnableCategory(category, LogType.Warning, false);
        foreach (var category in errorDisabledCategoryList)
            DebugLogging.EnableCategory(category, LogType.Error, false);
    }

    public void LogFormat(LogType level, EngineObject? context, string format, params object?[] arguments)
    {
        if (!string.IsNullOrEmpty(format) && arguments.Length > 0)
            Append(level + ": " + string.Format(CultureInfo.InvariantCulture, format, arguments) + Environment.NewLine);
        defaultLogHandler?.LogFormat(level, context, format, arguments);
    }

    public void LogException(Exception exception, EngineObject? context)
    {
        Append("Exception: " + exception.Message + Environment.NewLine);
        defaultLogHandler?.LogException(exception, context);
    }

    private static string LogFolder() =>
        EngineApplication.PersistentDataPath + System.IO.Path.DirectorySeparatorChar + "Corvanta";

    private void Append(string line)
    {
        if (logFilePath is null)
            return;
        lock (DebugLogging.Gate)
        {
            // A complete reset deletes the persistent-data folder under a running log.
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(logFilePath)!);
            File.AppendAllText(logFilePath, line, new UTF8Encoding(false));
        }
    }
}
