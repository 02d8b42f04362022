using System.Collections;

namespace Corvanta.Platform;

/// <summary>
/// The desktop has no store to ask how it was installed: starting the plug-in answers, on a later frame, that the
/// service is not supported.
/// </summary>
public sealed class DesktopInstallReferrerClass : DesktopNativeClass
{
    public override string ClassName => InstallReferrer.PluginClassName;

    public override object? CallStatic(string methodName, object?[] arguments)
    {
        if (methodName != "Activate")
            return base.CallStatic(methodName, arguments);
        Runtime.Current.Routines.Start(null, AnswerLater());
        return null;
    }

    private static IEnumerator AnswerLater()
    {
        yield return null;
        SceneObject.SendMessageTo(InstallReferrer.ObjectName, "OnSetup", ((int)InstallReferrer.Response.NotSupported).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
