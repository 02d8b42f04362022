namespace Slingfowl.Engine;

/// <summary>What a host hands the runtime: clocks, devices, the operating system's services and its folders.</summary>
public sealed class HostServices
{
    public required IClock Clock { get; init; }

    public IInputSource Input { get; init; } = new NoInput();

    public IScreen Screen { get; init; } = new FixedScreen(1280, 720);

    /// <summary>Null for a host without a window: frames run, nothing is drawn.</summary>
    public IRenderer? Renderer { get; init; }

    public ISoundDevice Sound { get; init; } = new SilentSoundDevice();

    public IPlatformServices Platform { get; init; } = new NoPlatformServices();

    /// <summary>Reads downloaded pictures; a host with a graphics library offers its wider set of formats.</summary>
    public IImageDecoder ImageDecoder { get; init; } = new PngDecoder();

    /// <summary>The user's data folder for this game: preferences sit here, beside the persistent-data folder.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The folder of shipped data files (configuration, layouts, texts, pictures, sounds).</summary>
    public required string ContentFolder { get; init; }

    /// <summary>
    /// Where the game keeps its files. A debug option deletes it recursively, so nothing the engine itself needs lives
    /// inside it.
    /// </summary>
    public string PersistentDataFolder => System.IO.Path.Combine(DataFolder, "persistent");
}
