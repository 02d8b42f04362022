using Corvanta.Configuration;

namespace Corvanta.Helper;

/// <summary>Timing brackets that measure nothing here; callers accept the none handle and pass it back.</summary>
[UserConfigurationDataSet("Performance")]
public static class PerformanceCounterHelper
{
    [UserConfigurationData("performanceCounterLogType", "Log Type:", 0)]
    public static LogLevel performanceCounterLogType = LogLevel.Info;

    public static IPerformanceCounterHandle? BeginTiming(string name) => null;

    public static IPerformanceCounterHandle? BeginTiming(IPerformanceCounterHandle? parent, string name) => null;

    public static void EndTiming(IPerformanceCounterHandle? handle) { }
}

public interface IPerformanceCounterHandle : IHandle, IDisposable
{
    string fullName { get; }

    TimeSpan duration { get; }
}
