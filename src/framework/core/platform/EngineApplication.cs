namespace Corvanta;

/// <summary>
/// The application-level facts and actions the framework needs of the engine and the operating system, behind one seam
/// so that tests can stand in for the fatal ones.
/// </summary>
public static class EngineApplication
{
    private static string? persistentDataPathOverride;

    /// <summary>True while the game runs; false would mean an authoring tool drives the code.</summary>
    public static bool IsPlaying { get; set; } = true;

    /// <summary>True inside an authoring tool; the desktop game never is.</summary>
    public static bool IsEditor { get; set; }

    /// <summary>Whether this build was compiled for debugging; a release build never calls itself a debug build.</summary>
    public static bool IsDebugBuild { get; set; } = CompiledForDebugging;

#if DEBUG
    private const bool CompiledForDebugging = true;
#else
    private const bool CompiledForDebugging = false;
#endif

    /// <summary>The persistent-data folder: a folder of this application's own, which a complete reset deletes whole.</summary>
    public static string PersistentDataPath
    {
        get => persistentDataPathOverride ?? Runtime.Current.Host.PersistentDataFolder;
        set => persistentDataPathOverride = value;
    }

    /// <summary>Ends the process at once with a fatal error; replaced in tests.</summary>
    public static Action<string> Crash { get; set; } = static message => Environment.FailFast(message);

    public static void Quit() => Runtime.Current.Quit();

    /// <summary>Raised on the main thread when the operating system hands the running application a link.</summary>
    public static event Action<string>? DeepLinkActivated;

    public static void ActivateDeepLink(string url) => DeepLinkActivated?.Invoke(url);

    /// <summary>Forgets every replacement, for tests that run one after another in one process.</summary>
    public static void ResetForTests()
    {
        persistentDataPathOverride = null;
        IsPlaying = true;
        IsEditor = false;
        IsDebugBuild = CompiledForDebugging;
        Crash = static message => Environment.FailFast(message);
        DeepLinkActivated = null;
    }
}
