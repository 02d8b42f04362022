namespace Corvanta.Ui;

/// <summary>A component kept only so that old scenes still load; content tools hide it from view.</summary>
public sealed class DeprecatedResolutionConverter : Component
{
    /// <summary>Hide from the inspector.</summary>
    public const int HideInInspector = 2;

    /// <summary>The flags content tools read; validation hides the component.</summary>
    public int HideFlags { get; private set; }

    public void OnValidate() => HideFlags = HideInInspector;
}
