namespace Corvanta.Io;

/// <summary>The framework's file-not-found error, carrying the platform's message, file name and cause.</summary>
public sealed class FileNotFoundException(System.IO.FileNotFoundException platform)
    : System.IO.FileNotFoundException(platform.Message, platform.FileName, platform.InnerException);
