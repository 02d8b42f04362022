namespace Corvanta.Platform;

/// <summary>The vibrator service of a machine without a motor: it says it has none and refuses to vibrate.</summary>
public sealed class DesktopVibratorService : DesktopNativeObject
{
    public override string ClassName => "vibrator service";

    public override object? Call(string methodName, object?[] arguments) => methodName switch
    {
        "hasVibrator" => false,
        "vibrate" => throw new NotSupportedException("The desktop has no vibration motor"),
        _ => throw NoMethod(methodName),
    };
}
