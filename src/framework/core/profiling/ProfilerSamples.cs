using System.Diagnostics;

namespace Corvanta.Profiling;

/// <summary>Marks a measured stretch of code; the calls exist only in builds that define ENABLE_PROFILING.</summary>
public sealed class ProfilerSampleGroup
{
    public ProfilerSampleGroup(string suffix) { }

    [Conditional("ENABLE_PROFILING")]
    public void BeginSample(Type type) { }

    [Conditional("ENABLE_PROFILING")]
    public void EndSample() { }
}

/// <summary>Marks one measured stretch of code; the calls exist only in builds that define ENABLE_PROFILING.</summary>
public readonly struct ProfilerSample
{
    public ProfilerSample(string sampleName) { }

    [Conditional("ENABLE_PROFILING")]
    public void BeginSample() { }

    [Conditional("ENABLE_PROFILING")]
    public void EndSample() { }
}
