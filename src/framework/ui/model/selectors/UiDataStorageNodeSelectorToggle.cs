/*
 * Offers the inherited enumerator state as a boolean.
 */
namespace Corvanta.Ui;

/// <summary>A two-state selector, "On" or "Off".</summary>
public class UiDataStorageNodeSelectorToggle : UiDataStorageNodeSelectorEnumeration<UiDataStorageNodeSelectorToggle.State>
{
    public enum State
    {
        /// <summary>
        /// The zero value, so a toggle with no authored state starts On.
        /// </summary>
        On = 0,
        Off = 1,
    }

    public bool CurrentBooleanState
    {
        get => CurrentState == State.On;
        set => CurrentState = value ? State.On : State.Off;
    }
}
