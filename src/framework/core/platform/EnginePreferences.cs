namespace Corvanta;

/// <summary>The framework's road to the engine's preference store.</summary>
public static class EnginePreferences
{
    public static IPreferenceStore Store { get; set; } = new EnginePreferenceStore();
}
