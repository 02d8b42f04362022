/*
 * Wraps the platform's file calls so that callers use SystemPath, turning each path into text just
 * before the call. Attribute access and copies run inside Translate, which rethrows the platform's
 * file-not-found error as the framework's own type; the other methods let platform errors through
 * unchanged. Attributes cross between the two enumerations by name, and DirectoryInfo uses the
 * same conversions.
 */
using System.IO;
using Corvanta.Io.Path;

namespace Corvanta.Io;

/// <summary>File operations on typed paths; errors are the platform's, except file-not-found for attributes and copies.</summary>
public static class File
{
    public static FileAttributes GetAttributes(SystemPath path) =>
        Translate(() => ConvertToFileAttributes(System.IO.File.GetAttributes(Text(path))));

    public static void SetAttributes(SystemPath path, FileAttributes attributes) =>
        Translate(() =>
        {
            System.IO.File.SetAttributes(Text(path), ConvertToSystemFileAttributes(attributes));
            // The value is thrown away; it only lets an action without a result fit Translate's
            // Func<T>.
            return true;
        });

    public static FileStream OpenRead(SystemPath path) => System.IO.File.OpenRead(Text(path));

    public static byte[] ReadAllBytes(SystemPath path) => System.IO.File.ReadAllBytes(Text(path));

    public static string ReadAllText(SystemPath path) => System.IO.File.ReadAllText(Text(path));

    /// <summary>
    /// Opens or creates the file without cutting it short: writing 3 bytes over a 10-byte file
    /// leaves the last 7 in place.
    /// </summary>
    public static FileStream OpenWrite(SystemPath path) => System.IO.File.OpenWrite(Text(path));

    public static void WriteAllBytes(SystemPath path, byte[] bytes) => System.IO.File.WriteAllBytes(Text(path), bytes);

    public static void AppendAllText(SystemPath path, string text) => System.IO.File.AppendAllText(Text(path), text);

    public static StreamWriter AppendText(SystemPath path) => System.IO.File.AppendText(Text(path));

    public static void WriteAllText(SystemPath path, string text) => System.IO.File.WriteAllText(Text(path), text);

    public static StreamWriter CreateText(SystemPath path) => System.IO.File.CreateText(Text(path));

    /// <summary>
    /// False for a folder too, and for a path that cannot be checked, not only for a missing file.
    /// </summary>
    public static bool Exists(SystemPath path) => System.IO.File.Exists(Text(path));

    public static void Copy(SystemPath sourcePath, SystemPath destinationPath, bool overwrite) =>
        Translate(() =>
        {
            System.IO.File.Copy(Text(sourcePath), Text(destinationPath), overwrite);
            return true;
        });

    public static void Delete(SystemPath path) => System.IO.File.Delete(Text(path));

    /// <summary>
    /// Throws when the destination already exists, which is why FileManager turns to Replace in
    /// that case.
    /// </summary>
    public static void Move(SystemPath sourcePath, SystemPath destinationPath) => System.IO.File.Move(Text(sourcePath), Text(destinationPath));

    /// <summary>Gives the destination the source's content and removes the source; no backup without a backup path.</summary>
    public static void Replace(SystemPath sourcePath, SystemPath destinationPath, SystemPath? destinationBackupPath) =>
        System.IO.File.Replace(Text(sourcePath), Text(destinationPath), destinationBackupPath is null ? null : Text(destinationBackupPath));

    private static string Text(BasePath path) => BasePath.Manipulator.GetAsString(path);

    private static T Translate<T>(Func<T> operation)
    {
        try
        {
            return operation();
        }
        catch (System.IO.FileNotFoundException platform) when (platform is not FileNotFoundException)
        {
            // The framework's type derives from the platform's, so handlers for either catch it,
            // and the filter above keeps an already translated error from being wrapped again.
            throw new FileNotFoundException(platform);
        }
    }

    /// <summary>
    /// Flags survive the trip as text: ReadOnly | Hidden prints as "ReadOnly, Hidden" and parses
    /// back to 3.
    /// </summary>
    internal static System.IO.FileAttributes ConvertToSystemFileAttributes(FileAttributes attributes) =>
        Enum.Parse<System.IO.FileAttributes>(attributes.ToString());

    /// <summary>
    /// A platform flag whose name the framework's enumeration lacks, such as IntegrityStream, makes
    /// the parse throw ArgumentException.
    /// </summary>
    internal static FileAttributes ConvertToFileAttributes(System.IO.FileAttributes attributes) =>
        Enum.Parse<FileAttributes>(attributes.ToString());
}
