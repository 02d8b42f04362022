using System.Reflection;
using Corvanta;
using Corvanta.Helper;

namespace Template;

public abstract partial class BaseTemplateInitialiser
{
    /// <summary>
    /// Offers the crash-report e-mail on the splash, when the configuration names a support address. Without one the
    /// player is still told: the panel says the game could not start and where its report was saved, and its button
    /// closes the game, since a start that failed half-way cannot be run again in the same process. A start that failed
    /// for a broken data file keeps the one card that names the file and the field, now closing the game.
    /// </summary>
    protected override void OnInitialisationException(Exception exception, string? marker)
    {
        base.OnInitialisationException(exception, marker);
        if (!EngineObject.Exists(logoSplash))
            return;
        var address = EngineObject.Exists(RuntimeConfiguration, out var configuration) ? configuration.supportEmail : null;
        if (!string.IsNullOrEmpty(address))
        {
            logoSplash.BootError(() => SendCrashReport(address, exception, marker));
            return;
        }
        if (offeredQuit)
            return;
        offeredQuit = true;
        var saved = SaveCrashReport(exception, marker);
        if (Runtime.Current.Assets.ContentFailures is { Count: > 0 } failures)
        {
            ShowContentFailure(failures[^1], saved is null ? StartAgainText : ReportSavedText);
            if (EngineObject.Exists(contentFailureCard))
                return;
        }
        logoSplash.BootError(Runtime.Current.Quit);
        if (EngineObject.Exists(logoSplash.bootErrorText))
            logoSplash.bootErrorText.Text = saved is null ? BootFailedText + StartAgainText : BootFailedText + ReportSavedText;
        if (EngineObject.Exists(logoSplash.bootErrorButtonText))
            logoSplash.bootErrorButtonText.Text = QuitText;
    }

    public const string BootFailedText = "The game could not start.";

    public const string StartAgainText = " Close it and start it again to try once more.";

    public const string ReportSavedText = " What went wrong is in " + CrashReportFileName + ", in its data folder.";

    public const string QuitText = "Close the game";

    public const string CrashReportFileName = "crash-report.txt";

    private bool offeredQuit;

    public const string BrokenFilesText = "These data files are broken:";

    public const string FailureText = "What failed:";

    /// <summary>
    /// What went wrong, in words a person can read: first the broken data files, named with the field, which a start
    /// that fails after them fails for; then the failure itself, its message and stack; then the block the e-mail would
    /// carry. Written to the data folder; null when the folder takes no file.
    /// </summary>
    private static string? SaveCrashReport(Exception exception, string? marker)
    {
        try
        {
            var path = System.IO.Path.Combine(Runtime.Current.Host.DataFolder, CrashReportFileName);
            var report = new System.Text.StringBuilder()
                .AppendLine(BootFailedText)
                .AppendLine();
            if (Runtime.Current.Assets.ContentFailures is { Count: > 0 } failures)
            {
                report.AppendLine(BrokenFilesText);
                foreach (var failure in failures)
                    report.AppendLine(failure.Message);
                report.AppendLine().AppendLine(FailureText);
            }
            report
                .AppendLine(exception.ToString())
                .AppendLine()
                .AppendLine(TemplateSaveGameManager.Export(exception, marker));
            System.IO.File.WriteAllText(path, report.ToString());
            return path;
        }
        catch (Exception failure) when (failure is System.IO.IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void SendCrashReport(string address, Exception exception, string? marker)
    {
        var subject = "Crash report for " + ProductName + " on " + PlatformName + " (" + VersionTextOf(Corvanta.Platform.ApplicationFacts.Version) + ")";
        var body = TemplateSaveGameManager.Export(exception, marker);
        DebugLogging.Log(LogCategory, "OnSend: address: " + address + ": subject: " + subject + ": body: " + body);
        EmailHelper.SendEmail(address, subject, body);
    }

    private static string ProductName =>
        Assembly.GetEntryAssembly()?.GetCustomAttribute<AssemblyProductAttribute>()?.Product is { Length: > 0 } product ? product : "Slingfowl";

    private static string PlatformName
    {
        get
        {
            try
            {
                return ApplicationHelper.CurrentPlatform.ToString();
            }
            catch (Exception)
            {
                return "Unknown";
            }
        }
    }
}
