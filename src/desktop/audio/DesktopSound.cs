using Raylib_cs;

namespace Slingfowl.Desktop;

/// <summary>
/// Opens the machine's sound output for the game. With no sound device the game plays silently: the engine's clips
/// still keep time, and a single line in the log says why nothing is heard.
/// </summary>
public static class DesktopSound
{
    public const string SilentNotice = "No sound device could be opened; the game plays silently.";

    /// <summary>Opens the default output, or hands back a silent device when the machine has none.</summary>
    public static ISoundDevice Open(
        int sampleRate = RaylibSoundDevice.DefaultSampleRate, int bufferFrames = RaylibSoundDevice.DefaultBufferFrames)
    {
        QuietSoundLibrary.Install();
        // A machine without sound is a setting, not a fault: the graphics library's own warning would say it a second time.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Info(SilentNotice);
            return new SilentSoundDevice();
        }
        return new RaylibSoundDevice(sampleRate, bufferFrames);
    }

    /// <summary>Closes what <see cref="Open"/> opened; a silent device needs nothing.</summary>
    public static void Close(ISoundDevice device)
    {
        if (device is IDisposable disposable)
            disposable.Dispose();
    }
}
