using Corvanta.Helper;

namespace Corvanta.Ui;

/// <summary>A selector whose state is the platform the application was built for; writes are ignored.</summary>
public class UiDataStorageNodeSelectorDevice : UiDataStorageNodeSelector
{
    public override string[] StateStringList => ["iOS", "Android", "Unknown"];

    public override string? CurrentStateString
    {
        get => DeviceHelper.Platform;
        set { }
    }
}
