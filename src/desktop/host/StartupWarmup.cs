using System.Threading;

namespace Slingfowl.Desktop;

/// <summary>
/// Work that the first frames would otherwise do on the main thread, done beside it while the window opens: measuring
/// the typeface's common styles, loading the types of the assemblies that the log's categories are gathered from (and
/// no others, which would only take memory), and readying
/// the JSON reader and writer that the save and the preferences go through. All of it is safe from any thread and
/// touches neither engine nor graphics state. The main thread never waits for the warm-up as a whole: whatever is not
/// ready when it needs it, it does itself, or (a face being measured) waits for that piece alone.
/// </summary>
public static class StartupWarmup
{
    public static void Begin(string contentFolder) =>
        new Thread(() => Run(contentFolder)) { IsBackground = true, Name = "Start-up warm-up", Priority = ThreadPriority.BelowNormal }
            .Start();

    private static void Run(string contentFolder)
    {
        foreach (var style in InterfaceFonts.CommonStyles)
        {
            try
            {
                RaylibFontFace.Premeasure(InterfaceFonts.File(contentFolder, style));
            }
            catch (Exception exception) when (exception is System.IO.IOException or UnauthorizedAccessException)
            {
                // The face meets the same failure where it is first used, and reports it there.
            }
        }
        foreach (var assembly in new[]
        {
            typeof(Corvanta.DebugLogging).Assembly, typeof(Template.DeviceIdentity).Assembly, typeof(Scenes.GameScenes).Assembly,
            typeof(DesktopGame).Assembly,
        })
        {
            try
            {
                assembly.GetTypes();
            }
            catch (System.Reflection.ReflectionTypeLoadException)
            {
                // The main thread meets the same types and reports what it cannot load.
            }
        }
        var text = Newtonsoft.Json.JsonConvert.SerializeObject(new Dictionary<string, object?>
        {
            ["text"] = "",
            ["whole"] = 1L,
            ["fraction"] = 0.5,
            ["flag"] = true,
            ["none"] = null,
        });
        Newtonsoft.Json.JsonConvert.DeserializeObject<Dictionary<string, object?>>(text);
    }
}
