/*
 * Gives absolute and relative paths the same way of deriving new ones. Each operation gets a plain
 * string from a BasePath helper and hands it to CreatePathFromString, which the concrete class
 * implements by building its own type, so the caller gets that type back and not a base type.
 * AppendRelativePath wraps its string in a RelativePath and then goes through Append. The two
 * families have no common generic base, so the four operations stand in both and a change to one
 * belongs in the other too.
 */
namespace Corvanta.Io.Path;

/// <summary>The operations that derive one path from another; every result is a new, validated path.</summary>
public interface IPathManipulation<TPath>
{
    TPath Append(BaseRelativePath pathToAppend);

    TPath AppendRelativePath(string pathStringToAppend);

    TPath CreateTemporary();

    TPath GetDirectory();
}

/// <summary>An absolute path with the platform's separator; never empty.</summary>
public abstract class BaseAbsolutePath<TPath> : BasePath, IPathManipulation<TPath> where TPath : BaseAbsolutePath<TPath>
{
    protected BaseAbsolutePath() { }

    protected BaseAbsolutePath(string pathString) : base(pathString, System.IO.Path.DirectorySeparatorChar) { }

    protected override string ValidateAndFixupPathString(string text)
    {
        // Runs before the base handles the text, so an empty path fails here, and GetType() puts
        // the concrete class in the message.
        if (text.Length == 0)
            throw new ArgumentException("Cannot specify empty strings when using path-type " + GetType().FullName);
        return base.ValidateAndFixupPathString(text);
    }

    public TPath Append(BaseRelativePath pathToAppend) => CreatePathFromString(CombinePathStrings(pathToAppend));

    public TPath AppendRelativePath(string pathStringToAppend) => Append(new RelativePath(pathStringToAppend));

    public TPath CreateTemporary() => CreatePathFromString(GetTemporaryPathString());

    public TPath GetDirectory() => CreatePathFromString(GetDirectoryString());

    protected abstract TPath CreatePathFromString(string text);
}

/// <summary>A relative path; the empty text is allowed.</summary>
public abstract class BaseRelativePath : BasePath
{
    protected BaseRelativePath() { }

    protected BaseRelativePath(string pathString, char separator) : base(pathString, separator) { }
}

/// <summary>A relative path that derives paths of its own type.</summary>
public abstract class BaseRelativePath<TPath> : BaseRelativePath, IPathManipulation<TPath> where TPath : BaseRelativePath
{
    protected BaseRelativePath() { }

    /// <summary>
    /// The subclass picks the separator here, whereas the absolute base fixes it to the platform's.
    /// </summary>
    protected BaseRelativePath(string pathString, char separator) : base(pathString, separator) { }

    public TPath Append(BaseRelativePath pathToAppend) => CreatePathFromString(CombinePathStrings(pathToAppend));

    public TPath AppendRelativePath(string pathStringToAppend) => Append(new RelativePath(pathStringToAppend));

    public TPath CreateTemporary() => CreatePathFromString(GetTemporaryPathString());

    public TPath GetDirectory() => CreatePathFromString(GetDirectoryString());

    protected abstract TPath CreatePathFromString(string text);
}
