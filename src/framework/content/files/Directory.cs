using Corvanta.Io.Path;

namespace Corvanta.Io;

/// <summary>Directory operations on typed paths; errors are the platform's.</summary>
public static class Directory
{
    public static void EnsureExists(SystemPath path)
    {
        if (!Exists(path))
            CreateDirectory(path);
    }

    public static bool Exists(SystemPath path) => System.IO.Directory.Exists(BasePath.Manipulator.GetAsString(path));

    public static void CreateDirectory(SystemPath path) => System.IO.Directory.CreateDirectory(BasePath.Manipulator.GetAsString(path));

    public static void Delete(SystemPath path) => System.IO.Directory.Delete(BasePath.Manipulator.GetAsString(path));

    public static void Delete(SystemPath path, bool recursive) => System.IO.Directory.Delete(BasePath.Manipulator.GetAsString(path), recursive);
}
