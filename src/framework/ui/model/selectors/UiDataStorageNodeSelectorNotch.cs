using Corvanta.Helper;

namespace Corvanta.Ui;

/// <summary>A selector that tells whether the screen has a notch to keep clear of; it cannot be set.</summary>
public class UiDataStorageNodeSelectorNotch : UiDataStorageNodeSelectorEnumeration<UiDataStorageNodeSelectorNotch.State>
{
    public enum State
    {
        None = 0,
        IPhoneX = 1,
    }

    /// <exception cref="InvalidOperationException">On a write.</exception>
    public override string? CurrentStateString
    {
        get => DeviceHelper.IsIPhoneX ? nameof(State.IPhoneX) : nameof(State.None);
        set => throw new InvalidOperationException("The Notch value cannot be set");
    }
}
