namespace Corvanta.Ui;

/// <summary>The panel data of a loading screen: its show and hide transition and the canvas that hides it whole.</summary>
public class UiDataPanelLoadingScreen : UiDataStorageNodePanel
{
    [Authored]
    public UiDataStorageNodeAnimate? mainLoadingTransition;

    [Authored]
    public UiDataStorageNodeCanvas? canvas;

    public override void RemapReferences(ReferenceMap referenceMap)
    {
        base.RemapReferences(referenceMap);
        referenceMap.TryRemap(ref mainLoadingTransition);
        referenceMap.TryRemap(ref canvas);
    }
}
