namespace Corvanta;

/// <summary>Why a screen capture failed, as the engine said it.</summary>
public sealed class CaptureError(string message) : IError
{
    public string Message { get; } = message;

    public void Log() => DebugLogging.LogWarning(typeof(ScreenCaptureManager).FullName!, "The screen capture failed: " + Message);
}
