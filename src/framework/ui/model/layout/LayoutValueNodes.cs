namespace Corvanta.Ui;

/// <summary>A layout element's sizes and priority.</summary>
public class UiDataStorageNodeLayoutElement : UiDataStorageNode
{
    [Authored] public BooleanValue ignoreLayout = new();
    [Authored] public FloatValue minimumWidth = new();
    [Authored] public FloatValue minimumHeight = new();
    [Authored] public FloatValue preferredWidth = new();
    [Authored] public FloatValue preferredHeight = new();
    [Authored] public FloatValue flexibleWidth = new();
    [Authored] public FloatValue flexibleHeight = new();
    [Authored] public IntegerValue layoutPriority = new();
}

/// <summary>A layout group's alignment of its children.</summary>
public class UiDataStorageNodeLayoutGroup : UiDataStorageNode
{
    [Authored] public TextAnchorValue childAlignment = new();
}

/// <summary>A radial group's turn, in degrees.</summary>
public class UiDataStorageNodeRadialLayoutGroup : UiDataStorageNode
{
    [Authored] public FloatValue rotation = new();
}

/// <summary>A screen position an element is to take.</summary>
public class UiDataStorageNodeScreenPosition : UiDataStorageNode
{
    [Authored] public Vector3Value screenPosition = new();
}

/// <summary>A screen position and a turn in degrees.</summary>
public class UiDataStorageNodeScreenPositionAndRotation : UiDataStorageNode
{
    [Authored] public Vector3Value screenPosition = new();
    [Authored] public FloatValue rotation = new();
}

/// <summary>A screen rectangle an element is to take, beside the inherited position.</summary>
public class UiDataStorageNodeScreenRectangle : UiDataStorageNodeScreenPosition
{
    [Authored] public RectangleValue screenRectangle = new();
}

/// <summary>The four offsets of a stretched element.</summary>
public class UiDataStorageNodeTransformInset : UiDataStorageNode
{
    [Authored] public TransformInsetValue inset = new();
}
