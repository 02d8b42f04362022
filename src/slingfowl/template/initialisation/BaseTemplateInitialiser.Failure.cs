using System.Reflection;
using Corvanta;
using Corvanta.Helper;

namespace Template;

public abstract partial class BaseTemplateInitialiser
{
    /// <summary>Offers the crash-report e-mail on the splash, when the configuration names a support address.</summary>
    protected override void OnInitialisationException(Exception exception, string? marker)
    {
        base.OnInitialisationException(exception, marker);
        if (RuntimeConfiguration is not { } configuration || !EngineObject.Exists(configuration))
            return;
        var address = configuration.supportEmail;
        if (!EngineObject.Exists(logoSplash) || string.IsNullOrEmpty(address))
            return;
        logoSplash!.BootError(() => SendCrashReport(address, exception, marker));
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
