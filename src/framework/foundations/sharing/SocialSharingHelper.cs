/*
 * Builds an Android share intent through reflection-style calls on NativeBridge and starts it on
 * the current activity. Share and ShareImage both funnel into ShareAndroid, so the intent is
 * assembled in one place: action and type, then texts, then attachments, then the optional
 * chooser.
 */
using Corvanta.Io.Path;
using Corvanta.Platform;

namespace Corvanta;

/// <summary>Opens the device's share sheet. The desktop has none, and the failure reaches the caller.</summary>
public static class SocialSharingHelper
{
    public static void Share(string body, string subject, bool chooser, string chooserText, string? url = null, params string[]? filePathList) =>
        ShareAndroid(body, subject, chooser, chooserText, url, filePathList);

    /// <summary>
    /// A single image takes the file route: no link is passed, and the path becomes a one-element
    /// list.
    /// </summary>
    public static void ShareImage(string body, string subject, SystemPath imagePath) =>
        ShareAndroid(body, subject, true, "Select app to share with", null, [BasePath.Manipulator.GetAsString(imagePath)]);

    /// <summary>A link, when given, is attached instead of the files.</summary>
    public static void ShareAndroid(string body, string subject, bool chooser, string chooserText, string? url, string[]? filePathList)
    {
        var bridge = NativeBridge.Current;
        const string intentClass = "android.content.Intent";
        object intent = bridge.Construct(intentClass);
        bridge.Call(intent, "setAction", bridge.GetStatic(intentClass, "ACTION_SEND_MULTIPLE"));
        bridge.Call(intent, "setType", "*/*");
        bridge.Call(intent, "putExtra", bridge.GetStatic(intentClass, "EXTRA_SUBJECT"), subject);
        bridge.Call(intent, "putExtra", bridge.GetStatic(intentClass, "EXTRA_TEXT"), body);
        if (!string.IsNullOrEmpty(url))
        {
            var uri = bridge.CallStatic("android.net.Uri", "parse", url);
            bridge.Call(intent, "putExtra", bridge.GetStatic(intentClass, "EXTRA_STREAM"), uri);
        }
        else if (filePathList is not null)
        {
            var list = bridge.Construct("java.util.ArrayList");
            foreach (var path in filePathList)
                bridge.Call(list, "add", bridge.CallStatic("android.net.Uri", "parse", "file://" + path));
            bridge.Call(intent, "putParcelableArrayListExtra", bridge.GetStatic(intentClass, "EXTRA_STREAM"), list);
        }
        // A missing activity throws before anything is started, so no half-finished share is left
        // on screen.
        var activity = bridge.GetStatic(AndroidHelper.PlayerClassName, "currentActivity")
            ?? throw new InvalidOperationException("There is no current activity");
        // Wrapping has to come last: createChooser returns a new intent around the finished one,
        // and extras added afterwards would land on the wrapper.
        if (chooser)
            intent = bridge.CallStatic(intentClass, "createChooser", intent, chooserText)!;
        bridge.Call(activity, "startActivity", intent);
    }
}
