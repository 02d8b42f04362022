/*
 * Answers device classes by matching member names in switch expressions. Version lookup runs
 * through several of them: currentActivity gives an activity, its getPackageManager gives a
 * package manager, getPackageInfo gives a DesktopPackageInfo, and getLongVersionCode on the compat
 * class turns that object into ApplicationFacts.BuildNumber. Uri, Intent and ArrayList calls
 * produce a DesktopValue, which holds one text and accepts setters. Names without an arm go to the
 * base class or NoMethod, which report a missing member, while known operations the desktop cannot
 * perform throw NotSupportedException.
 */
using System.Globalization;

namespace Corvanta.Platform;

/// <summary>The running application as the desktop answers for it: its package, version code and settings pages.</summary>
public sealed class DesktopPlayerClass : DesktopNativeClass
{
    public override string ClassName => AndroidHelper.PlayerClassName;

    /// <summary>
    /// Builds a new activity on each read, so disposing one leaves the next usable.
    /// </summary>
    public override object? GetStatic(string fieldName) => fieldName switch
    {
        "currentActivity" => new DesktopActivity(),
        _ => base.GetStatic(fieldName),
    };

    private sealed class DesktopActivity : DesktopNativeObject
    {
        public override string ClassName => "android.app.Activity";

        /// <summary>
        /// The guarded arm matches exactly one argument, "vibrator"; other getSystemService
        /// requests fall to the throwing arm.
        /// </summary>
        public override object? Call(string methodName, object?[] arguments) => methodName switch
        {
            "getPackageName" => ApplicationFacts.Identifier,
            "getPackageManager" => new DesktopPackageManager(),
            "getSystemService" when arguments is ["vibrator"] => new DesktopVibratorService(),
            "getSystemService" => throw new NotSupportedException("The desktop offers no system service " + arguments.FirstOrDefault()),
            "startActivity" => throw new NotSupportedException("The desktop cannot start that: it has no share sheet or settings pages"),
            _ => throw NoMethod(methodName),
        };
    }

    private sealed class DesktopPackageManager : DesktopNativeObject
    {
        public override string ClassName => "android.content.pm.PackageManager";

        /// <summary>
        /// Only the first argument is compared, by exact text, and anything after it is ignored. A
        /// different package name throws InvalidOperationException, so callers can tell an absent
        /// package from an absent method.
        /// </summary>
        public override object? Call(string methodName, object?[] arguments) => methodName switch
        {
            "getPackageInfo" when arguments is [string name, ..] && name == ApplicationFacts.Identifier => new DesktopPackageInfo(),
            "getPackageInfo" => throw new InvalidOperationException("No package is installed as " + arguments.FirstOrDefault()),
            _ => throw NoMethod(methodName),
        };
    }
}

/// <summary>The installed package's description; only its version code is read.</summary>
public sealed class DesktopPackageInfo : DesktopNativeObject
{
    public override string ClassName => "android.content.pm.PackageInfo";

    public override object? Call(string methodName, object?[] arguments) => throw NoMethod(methodName);
}

public sealed class DesktopPackageInfoCompatClass : DesktopNativeClass
{
    public override string ClassName => "androidx.core.content.pm.PackageInfoCompat";

    /// <summary>
    /// The argument must be the object getPackageInfo returned, alone; another type or count falls
    /// to the base class and is reported as a missing method.
    /// </summary>
    public override object? CallStatic(string methodName, object?[] arguments) => methodName switch
    {
        "getLongVersionCode" when arguments is [DesktopPackageInfo] => ApplicationFacts.BuildNumber,
        _ => base.CallStatic(methodName, arguments),
    };
}

/// <summary>The operating system's numeric version, such as 6.8.0.</summary>
public sealed class DesktopBuildVersionClass : DesktopNativeClass
{
    public override string ClassName => "android.os.Build$VERSION";

    public override object? GetStatic(string fieldName) => fieldName switch
    {
        "RELEASE" => Environment.OSVersion.Version.ToString(),
        _ => base.GetStatic(fieldName),
    };
}

/// <summary>Addresses and intents can be made, though the desktop has nothing to start with them.</summary>
public sealed class DesktopUriClass : DesktopNativeClass
{
    public override string ClassName => "android.net.Uri";

    /// <summary>
    /// The fromParts arm joins the first two arguments and drops the rest: "package",
    /// "com.example.app" and null give "package:com.example.app". Missing or null input to parse
    /// gives an empty text.
    /// </summary>
    public override object? CallStatic(string methodName, object?[] arguments) => methodName switch
    {
        "parse" => new DesktopValue(ClassName, Convert.ToString(arguments.FirstOrDefault(), CultureInfo.InvariantCulture) ?? ""),
        "fromParts" => new DesktopValue(ClassName, string.Join(":", arguments.Take(2).Select(part => Convert.ToString(part, CultureInfo.InvariantCulture)))),
        _ => base.CallStatic(methodName, arguments),
    };
}

public sealed class DesktopIntentClass : DesktopNativeClass
{
    public override string ClassName => "android.content.Intent";

    public override object? GetStatic(string fieldName) => fieldName switch
    {
        "ACTION_SEND_MULTIPLE" => "android.intent.action.SEND_MULTIPLE",
        "EXTRA_SUBJECT" => "android.intent.extra.SUBJECT",
        "EXTRA_TEXT" => "android.intent.extra.TEXT",
        "EXTRA_STREAM" => "android.intent.extra.STREAM",
        _ => base.GetStatic(fieldName),
    };

    /// <summary>
    /// Keeps the title at index 1 as the text; the argument at index 0 is not carried over, and a
    /// missing title gives an empty text.
    /// </summary>
    public override object? CallStatic(string methodName, object?[] arguments) => methodName switch
    {
        "createChooser" => new DesktopValue(ClassName, Convert.ToString(arguments.ElementAtOrDefault(1), CultureInfo.InvariantCulture) ?? ""),
        _ => base.CallStatic(methodName, arguments),
    };

    public override object Construct(object?[] arguments) => new DesktopValue(ClassName, Convert.ToString(arguments.FirstOrDefault(), CultureInfo.InvariantCulture) ?? "");
}

/// <summary>A device object that only carries a text and accepts its setters.</summary>
public sealed class DesktopValue(string className, string text) : DesktopNativeObject
{
    public override string ClassName { get; } = className;

    public string Text { get; } = text;

    /// <summary>
    /// Returns the same object so that chained setters work, and discards the arguments: Text stays
    /// as constructed. The prefixes are case-sensitive, and a plain "add" matches as well.
    /// </summary>
    public override object? Call(string methodName, object?[] arguments) =>
        methodName.StartsWith("set", StringComparison.Ordinal) || methodName.StartsWith("add", StringComparison.Ordinal) || methodName.StartsWith("put", StringComparison.Ordinal)
            ? this
            : throw NoMethod(methodName);
}

public sealed class DesktopArrayListClass : DesktopNativeClass
{
    public override string ClassName => "java.util.ArrayList";

    /// <summary>
    /// Ignores the arguments; items passed to add are accepted but not kept, as DesktopValue has
    /// nowhere to store them.
    /// </summary>
    public override object Construct(object?[] arguments) => new DesktopValue(ClassName, "");
}
