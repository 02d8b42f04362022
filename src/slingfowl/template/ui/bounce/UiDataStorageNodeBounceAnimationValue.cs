using Corvanta.Ui;

namespace Template;

/// <summary>An attention animation that several bounce nodes share.</summary>
public class UiDataStorageNodeBounceAnimationValue : UiDataStorageNodeEnumerationValue<UiDataStorageNodeBounce.Animation>;
