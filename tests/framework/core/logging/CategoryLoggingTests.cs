/*
 * Tests which log lines get through for a category, what category name an object receives, and how
 * a DebugLoggingConfiguration changes both the filter and the output file. The small types at the
 * top log with themselves as the source, which shows whose name ends up on the line. Most tests
 * write a line and then look for its exact text, category and colon first, in the messages that
 * FrameworkTest collects. The file test reads the log from disk instead, and the last class checks
 * that adding an initialiser applies the shipped configuration.
 */
using System.IO;

namespace Corvanta.Tests.Core.Logging;

public class Speaker : IDebugLogType
{
    /// <summary>
    /// The category follows the type declared here, so a LoudSpeaker calling this inherited method
    /// still logs under Speaker.
    /// </summary>
    public void Speak() => DebugLogging.LogWarning(this, "from the base");

    public sealed class Inner : IDebugLogType;
}

public sealed class LoudSpeaker : Speaker;

public sealed class Boxed<T> : IDebugLogType
{
    /// <summary>
    /// A closed generic such as Boxed&lt;int&gt; gets no category of its own, and its lines go out
    /// as "&lt;Uncategorised&gt;".
    /// </summary>
    public void Speak() => DebugLogging.LogWarning(this, "from a generic");
}

public sealed class CategoryLoggingTests : IDisposable
{
    private readonly FrameworkTest test = new();

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Matches a whole message, not part of one, so the category prefix has to be right as well.
    /// </summary>
    private bool Logged(string line) => test.Messages.Contains(line);

    [Fact]
    public void Known_categories_start_without_plain_lines_and_uncategorised_ones_start_with_them()
    {
        var speaker = typeof(Speaker).FullName!;
        // Speaker is a known category, which starts with plain lines off and warnings on. A name
        // the table does not hold starts with plain lines on.
        DebugLogging.Log(speaker, "plain");
        DebugLogging.LogWarning(speaker, "warned");
        DebugLogging.Log("Not.A.Known.Category", "stranger");
        // Carries no category, so it appears without a prefix.
        Log.Info("engine line");

        Assert.False(Logged(speaker + ": plain"));
        Assert.True(Logged(speaker + ": warned"));
        Assert.True(Logged("Not.A.Known.Category: stranger"));
        Assert.True(Logged("engine line"));
        Assert.True(Logged("Corvanta.DebugLogging: Registered handler"));
    }

    [Fact]
    public void Per_object_lines_use_the_declared_type_and_generic_types_are_uncategorised()
    {
        new LoudSpeaker().Speak();
        new Boxed<int>().Speak();

        Assert.True(Logged(typeof(Speaker).FullName + ": from the base"));
        Assert.True(Logged("<Uncategorised>: from a generic"));
        // Asked directly, the lookup goes by the object's runtime type, even though the type
        // argument is Speaker; this differs from the line logged by Speak above.
        Assert.Equal(typeof(LoudSpeaker).FullName, DebugLogging.GetLogCategory<Speaker>(new LoudSpeaker()));
        // Nested types keep the "+" that reflection puts between outer and inner name.
        Assert.Contains("+Inner", DebugLogging.GetLogCategory(typeof(Speaker.Inner)));
        Assert.Contains(typeof(Speaker.Inner).FullName!, DebugLogging.InstalledHandler!.Categories);
        Assert.Contains("Unhandled Exception Handler", DebugLogging.InstalledHandler!.Categories);
    }

    /// <summary>Logging configurations and saved log filters name these categories as they stand.</summary>
    [Fact]
    public void The_framework_logs_under_the_category_names_configurations_refer_to()
    {
        // The keys are written out as literals so that renaming a type or namespace fails here.
        var categories = new Dictionary<string, string>
        {
            ["Corvanta.NotificationManagement.NotificationManager"] = Corvanta.NotificationManagement.NotificationManager.logCategory,
            ["Corvanta.StateManagement.BaseStateMachine"] = Corvanta.StateManagement.BaseStateMachine.logCategory,
            ["Corvanta.Timing.TrustedTime"] = DebugLogging.GetLogCategory(typeof(Corvanta.Timing.TrustedTime)),
            ["Corvanta.StatusManagement.DummyStatusLogging"] = DebugLogging.GetLogCategory(typeof(Corvanta.StatusManagement.DummyStatusLogging)),
            ["Corvanta.DataManagement.DataStorageAsset"] = Corvanta.DataManagement.DataStorageAsset.LogCategory,
            ["Corvanta.HapticFeedback"] = HapticFeedback.LogCategory,
        };

        Assert.All(categories, pair => Assert.Equal(pair.Key, pair.Value));
        // Unknown names have plain lines enabled, so finding them disabled proves that the name is
        // in the table. The haptic category is left out of this check.
        Assert.All(categories.Keys.Where(name => name != HapticFeedback.LogCategory),
            name => Assert.False(DebugLogging.IsEnabled(name, LogType.Log), name + " is not a known category"));
        Assert.Equal("Corvanta.Maths.ConstantNormalisedTime", new Corvanta.Maths.ConstantNormalisedTime(0.5f).ToString());
    }

    [Fact]
    public void A_configuration_adjusts_the_table_and_empty_flags_silence_a_category_entirely()
    {
        var speaker = typeof(Speaker).FullName!;
        var quiet = typeof(LoudSpeaker).FullName!;
        var configuration = DataObject.Create<DebugLoggingConfiguration>();
        configuration.logEnabledCategoryList = [speaker];
        // Takes warnings and errors away from this category; other types stay on, as the Assert
        // check below shows.
        configuration.warningDisabledCategoryList = [quiet];
        configuration.errorDisabledCategoryList = [quiet];
        configuration.Activate();
        DebugLogging.Log(speaker, "now plain");
        DebugLogging.LogWarning(quiet, "hidden");
        DebugLogging.Log("Not.A.Known.Category", "stranger");
        Log.Info("engine line");

        Assert.True(Logged(speaker + ": now plain"));
        Assert.False(Logged(quiet + ": hidden"));
        // With the configuration active, plain lines from unknown categories and from no category
        // are dropped, the reverse of the starting state.
        Assert.False(Logged("Not.A.Known.Category: stranger"));
        Assert.False(Logged("engine line"));
        Assert.True(DebugLogging.IsEnabled(quiet, LogType.Assert));

        // Empty flags switch off even exceptions for the listed category, which the warning and
        // error lists had left alone.
        DebugLogging.EnableCategorySet([quiet], new DebugLogging.LogTypeFlags(false), additive: true);
        Assert.False(DebugLogging.IsEnabled(quiet, LogType.Exception));
    }

    [Fact]
    public void The_log_file_keeps_the_previous_run_and_survives_its_folder_being_deleted()
    {
        var folder = Path.Combine(EngineApplication.PersistentDataPath, "Corvanta");
        var logFile = Path.Combine(folder, "DebugLogging.log");
        Directory.CreateDirectory(folder);
        File.WriteAllText(logFile, "previous run\n");
        var configuration = DataObject.Create<DebugLoggingConfiguration>();
        configuration.logToFile = true;
        configuration.Activate();
        // The second activation must not move the log aside again, or the ".old" file would lose
        // the text of the previous run.
        configuration.Activate();
        DebugLogging.LogWarning("Some.Area", "first line");

        Assert.Equal("previous run\n", File.ReadAllText(logFile + ".old"));
        Assert.Equal("Warning: Some.Area: first line" + Environment.NewLine, File.ReadAllText(logFile));

        // Removes the log's folder and its parent, so the next write has to create both again. The
        // file then holds just the new line.
        Directory.Delete(EngineApplication.PersistentDataPath, true);
        DebugLogging.LogError("Some.Area", "after the reset");
        test.ExpectErrors = true;

        Assert.Equal("Error: Some.Area: after the reset" + Environment.NewLine, File.ReadAllText(logFile));
    }

    [Fact]
    public void An_unhandled_object_that_is_no_exception_logs_an_error_in_its_own_category()
    {
        test.ExpectErrors = true;
        using var handler = new UnhandledExceptionHandler();
        // The event arguments accept any object, so the handler has to cope with one that is not
        // an Exception; here it logs the string's text.
        handler.OnUnhandledException(null, new UnhandledExceptionEventArgs("a string", false));
        Assert.True(Logged("Unhandled Exception Handler: Unhandled exception: exceptionObject = a string"));
    }
}

public sealed class ShippedConfigurationTests : IDisposable
{
    private readonly FrameworkTest test = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void An_initialiser_activates_the_shipped_configuration_which_silences_uncategorised_plain_lines()
    {
        var shipped = EngineResources.Load<DebugLoggingConfiguration>(DebugLoggingConfiguration.ResourcePath);
        Assert.NotNull(shipped);
        Assert.False(shipped.logToFile);
        // The same instance comes back for an upper-case path, so the lookup ignores case and does
        // not load a second copy.
        Assert.Same(shipped, EngineResources.Load<DebugLoggingConfiguration>(DebugLoggingConfiguration.ResourcePath.ToUpperInvariant()));

        Log.Info("before");
        // No frame runs between the two lines, so adding the component is by itself enough to
        // activate the configuration.
        new SceneObject("Initialiser").AddComponent<TestInitialiser>();
        Log.Info("after");

        Assert.Contains("before", test.Messages);
        Assert.DoesNotContain("after", test.Messages);
    }
}
