/*
 * Setup checks that fitter and node exist, Initialise pairs the node's mode and ratio with the
 * fitter's own, and Refresh writes both back to the fitter.
 */
namespace Corvanta.Ui;

/// <summary>Sets an aspect fitter's mode and ratio every frame.</summary>
public class UiAspectRatioFitterPopulator : UiPopulator
{
    [Authored]
    public AspectFitter? aspectRatioFitter;

    [Authored, NullPrefabSerialisation]
    public UiDataStorageNodeAspectRatioFitter? aspectRatioFitterData;

    private EnumerationValue<AspectMode>? aspectMode;
    private FloatValue? aspectRatio;

    public override UiDataStorageNode? Node => aspectRatioFitterData;

    public override void Register(UiDataStorageNode node) => aspectRatioFitterData = (UiDataStorageNodeAspectRatioFitter)node;

    protected override bool Setup()
    {
        if (!Exists(aspectRatioFitter) || !Exists(aspectRatioFitterData))
            return false;
        Initialise();
        return true;
    }

    /// <summary>
    /// Checks nothing itself: a caller other than Setup must make sure both the fitter and the node
    /// are assigned. Calling it again after a Refresh would take the fitter's already written mode
    /// and ratio as its own.
    /// </summary>
    public void Initialise()
    {
        aspectMode = new EnumerationValue<AspectMode>(aspectRatioFitterData!.aspectMode, aspectRatioFitter!.Mode);
        aspectRatio = new FloatValue(aspectRatioFitterData.aspectRatio, aspectRatioFitter.AspectRatio);
    }

    protected override void Refresh()
    {
        aspectRatioFitter!.Mode = aspectMode!.Value;
        aspectRatioFitter.AspectRatio = aspectRatio!.Value;
    }
}
