namespace Slingfowl.Engine;

/// <summary>A data file that cannot be read into its type; the message names the file and the field.</summary>
public sealed class DataFileException : Exception
{
    public DataFileException(string file, string field, string problem, Exception? inner = null)
        : base(field.Length == 0 ? $"{file}: {problem}" : $"{file}: field '{field}': {problem}", inner)
    {
        File = file;
        Field = field;
    }

    public string File { get; }

    /// <summary>The path to the field, such as "levels[2].name"; empty for a problem with the whole file.</summary>
    public string Field { get; }
}
