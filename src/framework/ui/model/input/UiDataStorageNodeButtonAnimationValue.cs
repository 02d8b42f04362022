namespace Corvanta.Ui;

/// <summary>A click animation that several buttons share.</summary>
public class UiDataStorageNodeButtonAnimationValue : UiDataStorageNodeEnumerationValue<UiDataStorageNodeButton.Animation>;
