namespace Corvanta.Networking;

public sealed partial class RestManager
{
    /// <summary>A transfer that failed without an exception: the transfer layer's own message.</summary>
    public sealed class Error(string message) : IError
    {
        public string Message { get; } = message;

        public void Log() => DebugLogging.LogError(LogCategory, Message);

        public override string ToString() => "[RestManager.Error: " + Message + "]";
    }
}
