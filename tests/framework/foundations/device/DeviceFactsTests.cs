/*
 * Exercises facts about the application, the device and its screen, with the native side replaced
 * by test bridges. NativeBridge.Current and the facts ApplicationInfo remembers are static, so
 * they outlast one test: the constructor clears the remembered facts and Dispose puts the earlier
 * bridge back. A test that needs its own bridge must install it before the first read of a fact.
 * RecordingBridge wraps another bridge and lists the calls, which lets a test check their order
 * and prove that a second read made none. The screen tests instead write size and density into the
 * simulated screen and read the derived values.
 */
using Corvanta.Helper;
using Corvanta.Platform;
using Corvanta.Tests.Core;

namespace Corvanta.Tests.Foundations.Device;

public sealed class DeviceFactsTests : IDisposable
{
    private readonly FrameworkTest test = new();
    /// <summary>
    /// Field initializers run before the constructor body and before any test, so this holds the
    /// bridge that was current before a test swaps in its own.
    /// </summary>
    private readonly INativeBridge previous = NativeBridge.Current;

    public DeviceFactsTests()
    {
        // A build number remembered from an earlier test would otherwise be returned without
        // asking the bridge this test installs, and the call lists would stay empty.
        ApplicationInfo.ResetForTests();
        ApplicationHelper.ResetForTests();
    }

    public void Dispose()
    {
        // The bridge goes back before the facts are cleared, so a later read starts from the
        // restored bridge and not from a test double.
        NativeBridge.Current = previous;
        ApplicationInfo.ResetForTests();
        test.Dispose();
    }

    /// <summary>Answers like the desktop and writes down every call, in order.</summary>
    private sealed class RecordingBridge(INativeBridge inner, long? versionCode = null) : INativeBridge
    {
        public List<string> Calls { get; } = [];

        public object? GetStatic(string className, string fieldName)
        {
            // Recorded before forwarding, here and in the other methods, so a call still appears
            // in the list when the inner bridge throws.
            Calls.Add("static " + className + "." + fieldName);
            return inner.GetStatic(className, fieldName);
        }

        public object? CallStatic(string className, string methodName, params object?[] arguments)
        {
            Calls.Add("call " + className + "." + methodName);
            // A supplied version code replaces the answer of getLongVersionCode only, matched by
            // method name whatever the class. With versionCode null, this call too goes to the
            // inner bridge.
            return versionCode is { } code && methodName == "getLongVersionCode" ? code : inner.CallStatic(className, methodName, arguments);
        }

        public object Construct(string className, params object?[] arguments)
        {
            Calls.Add("new " + className);
            return inner.Construct(className, arguments);
        }

        public object? Call(object target, string methodName, params object?[] arguments)
        {
            // Instance calls are listed by bare method name, without target or arguments, while
            // static reads, static calls and constructions carry a prefix and the class name.
            Calls.Add(methodName);
            return inner.Call(target, methodName, arguments);
        }

        public void Dispose(object target)
        {
            Calls.Add("dispose");
            inner.Dispose(target);
        }
    }

    [Fact]
    public void The_shipped_configuration_names_the_platform()
    {
        Assert.Equal(ApplicationConfiguration.Platform.Android, ApplicationHelper.CurrentPlatform);
        Assert.Equal("Android", ApplicationHelper.CurrentPlatformName);
        // Two reads must give the same instance, so the configuration may not be rebuilt on each
        // access.
        Assert.Same(ApplicationHelper.configuration, ApplicationHelper.configuration);
        Assert.Throws<NotImplementedException>(() => ApplicationHelper.BuildNumber);
        Assert.False(string.IsNullOrEmpty(ApplicationHelper.BundleIdentifier));
    }

    [Fact]
    public void The_build_number_is_the_low_half_of_the_version_code_read_once()
    {
        // The code is 7 * 2^32 + 42 = 30064771114. Its low 32 bits are 42, which becomes the build
        // number, while the log message must show the whole value.
        var bridge = new RecordingBridge(new DesktopBridge(), (7L << 32) | 42);
        NativeBridge.Current = bridge;
        // Has to precede the first read, because the message checked at the end is written during
        // that read.
        FrameworkTest.ShowLog(ApplicationInfo.LogCategory);
        Assert.Equal("42", ApplicationInfo.BuildNumber);
        Assert.Equal(".42", ApplicationInfo.BuildNumberSuffix);
        // Two properties were read, yet the chain from activity to version code appears once, so
        // the suffix came from the remembered number. The comparison is exact: an extra or
        // reordered native call fails it.
        Assert.Equal(["static " + AndroidHelper.PlayerClassName + ".currentActivity", "getPackageManager", "getPackageInfo",
            "call androidx.core.content.pm.PackageInfoCompat.getLongVersionCode"], bridge.Calls);
        Assert.Contains(test.Messages, message => message.Contains("Found longVersionCode: " + ((7L << 32) | 42)));
    }

    [Fact]
    public void A_failed_build_number_is_empty_and_not_asked_again()
    {
        var bridge = new RecordingBridge(new FailingBridge());
        NativeBridge.Current = bridge;
        Assert.Equal("", ApplicationInfo.BuildNumber);
        // The count is taken after the first failed read, so the test doesn't depend on how many
        // calls that attempt made. An equal count afterwards shows that the failure itself is
        // remembered.
        var calls = bridge.Calls.Count;
        // With no build number the suffix is empty too, not a lone dot.
        Assert.Equal("", ApplicationInfo.BuildNumberSuffix);
        Assert.Equal(calls, bridge.Calls.Count);
    }

    [Fact]
    public void The_desktop_reports_its_build_and_operating_system()
    {
        Assert.Equal(ApplicationFacts.BuildNumber.ToString(System.Globalization.CultureInfo.InvariantCulture), ApplicationInfo.BuildNumber);
        Assert.True(DeviceHelper.OsVersion > new VersionNumber(0));
        Assert.Equal(Environment.OSVersion.Version.ToString(), DeviceHelper.OsVersionString);
    }

    [Fact]
    public void Settings_pages_fail_on_the_desktop_and_the_failure_is_logged()
    {
        // Set before the call that is expected to log a failure.
        test.ExpectErrors = true;
        var bridge = new RecordingBridge(new DesktopBridge());
        NativeBridge.Current = bridge;
        DeviceSettings.OpenSettings(DeviceSettings.Category.Application);
        // The call is recorded even though opening the page fails, which shows that the failure
        // came at or after startActivity and not earlier.
        Assert.Contains("startActivity", bridge.Calls);
        Assert.Contains(test.Messages, message => message.Contains("settings pages"));
        // Without clearing, startActivity from the first request would still be listed and the
        // last assertion would fail.
        bridge.Calls.Clear();
        DeviceSettings.OpenSettings((DeviceSettings.Category)7);
        Assert.DoesNotContain("startActivity", bridge.Calls);
    }

    /// <summary>
    /// The ratio is width over height: 1024/768 = 1.333, 1920/1080 = 1.778, 1920/1200 = 1.6.
    /// 2400/1080 = 2.222 matches no class, and neither does the upright 1080/1920 = 0.5625, since
    /// the sides are not swapped to put the longer first.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, ScreenSizeHelper.AspectRatio.FourByThree)]
    [InlineData(1920, 1080, ScreenSizeHelper.AspectRatio.SixteenByNine)]
    [InlineData(1920, 1200, ScreenSizeHelper.AspectRatio.SixteenByTen)]
    [InlineData(2400, 1080, ScreenSizeHelper.AspectRatio.Unlisted)]
    [InlineData(1080, 1920, ScreenSizeHelper.AspectRatio.Unlisted)]
    public void Aspect_ratio_classes(int width, int height, ScreenSizeHelper.AspectRatio expected)
    {
        test.Test.Screen.Width = width;
        test.Test.Screen.Height = height;
        Assert.Equal(expected, ScreenSizeHelper.CurrentAspectRatio);
    }

    [Fact]
    public void Screen_sizes_in_inches()
    {
        // 300 by 400 pixels gives a diagonal of exactly 500, so a density of 500 / n makes the
        // screen n inches.
        test.Test.Screen.Width = 300;
        test.Test.Screen.Height = 400;
        // A density of zero can't be divided by. DeviceHelper then reports size 0 and no tablet,
        // whereas ScreenSizeHelper falls back to 5.5 inches.
        test.Test.Screen.Dpi = 0;
        Assert.Equal(0f, DeviceHelper.PhysicalScreenSize);
        Assert.False((bool)DeviceHelper.Data["Tablet"]);
        Assert.Equal(5.5f, ScreenSizeHelper.PhysicalScreenSizeInInches, 4);
        // 6.4 inches is not a tablet and 6.6 is, so the limit lies between them. The density is
        // read anew each time, as the answer changes within one test.
        test.Test.Screen.Dpi = 500f / 6.4f;
        Assert.False(DeviceHelper.IsTablet);
        test.Test.Screen.Dpi = 500f / 6.6f;
        Assert.True(DeviceHelper.IsTablet);
        test.Test.Screen.Dpi = 500f / 6.5f;
        Assert.Equal(6.5f, ScreenSizeHelper.PhysicalScreenSizeInInches, 4);
        // At this density 500 / 6.5, about 76.9 pixels, make one inch; the next line converts the
        // same length back.
        Assert.Equal(1f, ScreenSizeHelper.ConvertPixelsToInches(500f / 6.5f), 4);
        Assert.Equal(new Vector2(500f / 6.5f, 0), ScreenSizeHelper.ConvertInchesToPixels(new Vector2(1, 0)));
        // The order of the keys is part of the check, so a new or moved entry in Data has to be
        // matched here.
        Assert.Equal(["Platform", "Model", "BatteryStatus", "BatteryLevel", "ScreenSize", "Tablet", "ScreenWidth", "ScreenHeight",
            "ScreenSafeWidth", "ScreenSafeHeight"], DeviceHelper.Data.Keys);
    }

    /// <summary>
    /// Throws on every query, which puts the failure at the very first native call. Dispose stays
    /// silent so that cleaning up can't raise a second error.
    /// </summary>
    private sealed class FailingBridge : INativeBridge
    {
        public object? GetStatic(string className, string fieldName) => throw new NativeClassNotFoundException("Class not found: " + className);

        public object? CallStatic(string className, string methodName, params object?[] arguments) => throw new NativeClassNotFoundException(className);

        public object Construct(string className, params object?[] arguments) => throw new NativeClassNotFoundException(className);

        public object? Call(object target, string methodName, params object?[] arguments) => throw new NativeClassNotFoundException(methodName);

        public void Dispose(object target) { }
    }
}
