namespace Corvanta;

/// <summary>The framework's road to the engine's scene loading.</summary>
public static class EngineScenes
{
    public static ISceneSource Source { get; set; } = new EngineSceneSource();
}
