namespace Corvanta.Platform;

/// <summary>What the device says about itself beyond its screen; the desktop reports a plugged-in machine.</summary>
public class DeviceFacts
{
    public static DeviceFacts Current { get; set; } = new();

    public virtual string Model => Environment.MachineName;

    public virtual BatteryStatus BatteryStatus => BatteryStatus.Unknown;

    /// <summary>From 0 to 1, or -1 when unknown.</summary>
    public virtual float BatteryLevel => -1;

    /// <summary>The part of the screen clear of notches and rounded corners, in pixels; the whole window here.</summary>
    public virtual Rect SafeArea => new(0, 0, Screen.Width, Screen.Height);
}

public enum BatteryStatus
{
    Unknown,
    Charging,
    Discharging,
    NotCharging,
    Full,
}
