using Corvanta;

namespace Template;

/// <summary>The rows of what changed in each version, as the message overlay lists them.</summary>
public interface IChangelog
{
    IEnumerable<(VersionNumber Version, string Changes)> ChangelogRows { get; }
}
