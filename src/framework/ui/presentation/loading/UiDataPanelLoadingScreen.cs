namespace Corvanta.Ui;

/// <summary>The panel data of a loading screen: its show and hide transition, the canvas that hides it whole, and a tip.</summary>
public class UiDataPanelLoadingScreen : UiDataStorageNodePanel
{
    [Authored]
    public UiDataStorageNodeAnimate? mainLoadingTransition;

    [Authored]
    public UiDataStorageNodeCanvas? canvas;

    /// <summary>A text the screen's content may show; the loading screen itself does not write it.</summary>
    [Authored]
    public UiDataStorageNodeText? tipText;

    public override void RemapReferences(ReferenceMap referenceMap)
    {
        base.RemapReferences(referenceMap);
        referenceMap.TryRemap(ref mainLoadingTransition);
        referenceMap.TryRemap(ref canvas);
        referenceMap.TryRemap(ref tipText);
    }
}
