namespace Corvanta.Ui;

/// <summary>An aspect fitter's mode and ratio (width over height).</summary>
public class UiDataStorageNodeAspectRatioFitter : UiDataStorageNode
{
    [Authored]
    public AspectModeValue aspectMode = new();

    [Authored]
    public FloatValue aspectRatio = new();
}
