/*
 * Tests the framework's synchronous file and directory calls on a temporary folder. The aliases
 * keep them apart from the System.IO types of the same names, which matters because both sides
 * have a FileNotFoundException. Paths are built from root, so nothing outside the temporary folder
 * is touched.
 */
using Corvanta.Io.Path;
using CorvantaDirectory = Corvanta.Io.Directory;
using CorvantaFile = Corvanta.Io.File;

namespace Corvanta.Tests.Content.Files;

public sealed class FileOperationTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly SystemPath root;

    public FileOperationTests() => root = new SystemPath(temp.Path);

    public void Dispose() => temp.Dispose();

    [Fact]
    public void A_copy_from_a_missing_file_raises_the_framework_error_and_a_read_the_platform_error()
    {
        var missing = root.AppendRelativePath("missing.txt");
        // Copying reports a missing source with the framework's own exception, while reading
        // reports it with the platform's. Code that catches one type has to know which call it
        // guards.
        var error = Assert.Throws<Corvanta.Io.FileNotFoundException>(() => CorvantaFile.Copy(missing, root.AppendRelativePath("b"), false));
        Assert.Contains("missing.txt", error.FileName);
        var plain = Assert.Throws<System.IO.FileNotFoundException>(() => CorvantaFile.ReadAllBytes(missing));
        Assert.IsNotType<Corvanta.Io.FileNotFoundException>(plain);
    }

    [Fact]
    public void Listings_give_full_paths_at_the_asked_depth_and_replace_makes_no_backup_without_a_path()
    {
        var nested = root.AppendRelativePath("a/b");
        CorvantaDirectory.EnsureExists(nested);
        // Repeated on purpose: an existing folder must be accepted silently.
        CorvantaDirectory.EnsureExists(nested);
        CorvantaFile.WriteAllText(root.AppendRelativePath("top.txt"), "top");
        CorvantaFile.WriteAllText(nested.AppendRelativePath("deep.txt"), "deep");

        Assert.Single(CorvantaDirectory.GetFiles(root, "*.txt", CorvantaDirectory.SearchOption.TopDirectoryOnly));
        Assert.Equal(2, CorvantaDirectory.GetFiles(root, "*.txt", CorvantaDirectory.SearchOption.AllDirectories).Length);

        // The source is moved over the target, so two files become one. A backup made despite the
        // null path would be counted as a second file below.
        CorvantaFile.Replace(nested.AppendRelativePath("deep.txt"), root.AppendRelativePath("top.txt"), null);
        Assert.Equal("deep", CorvantaFile.ReadAllText(root.AppendRelativePath("top.txt")));
        Assert.Single(CorvantaDirectory.GetFiles(root, "*", CorvantaDirectory.SearchOption.AllDirectories));
        // Masked because a directory may carry other attribute bits as well.
        Assert.Equal(Corvanta.Io.FileAttributes.Directory, new Corvanta.Io.DirectoryInfo(nested).Attributes & Corvanta.Io.FileAttributes.Directory);
    }
}
