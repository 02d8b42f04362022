namespace Slingfowl.Engine;

/// <summary>The steps of writing the preferences file, in order.</summary>
internal enum SaveStep
{
    /// <summary>Something changed and the save begins; nothing is written yet.</summary>
    Starting,

    /// <summary>The new file exists beside the old one, empty.</summary>
    Opened,

    /// <summary>The new file's bytes are handed to the system, not yet forced to the disk.</summary>
    Written,

    /// <summary>The new file is whole on the disk; the old one is still in place.</summary>
    Flushed,

    /// <summary>The new file has replaced the old one.</summary>
    Replaced,
}
