using Corvanta.NotificationManagement;

namespace Corvanta.Ui;

/// <summary>A button was pressed that no code handles.</summary>
public sealed class UiButtonNotification(UiDataStorageNodeButton buttonData) : BaseNotification
{
    public readonly UiDataStorageNodeButton Data = buttonData;
}

/// <summary>A toggle changed that no code handles.</summary>
public sealed class UiToggleNotification(UiDataStorageNodeToggle toggleData, bool isTicked) : BaseNotification
{
    public readonly UiDataStorageNodeToggle Data = toggleData;

    public readonly bool Ticked = isTicked;
}

/// <summary>Offered to applications that announce text input; nothing in the framework raises it.</summary>
public sealed class UiInputNotification(UiDataStorageNodeInput inputData) : BaseNotification
{
    public readonly UiDataStorageNodeInput Data = inputData;
}
