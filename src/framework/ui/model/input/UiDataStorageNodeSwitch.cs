namespace Corvanta.Ui;

/// <summary>An on/off switch. Every panel load and every row copy starts it at <see cref="DefaultState"/>.</summary>
public class UiDataStorageNodeSwitch : UiDataStorageNodeInteractable
{
    [Authored]
    public BooleanValue state = new();

    [Authored]
    private bool defaultState;

    public event Action? toggledAction;

    public event Action<UiDataStorageNodeSwitch>? toggledActionShared;

    public event Action<PointerEventData?>? toggledActionWithData;

    public bool DefaultState => defaultState;

    /// <summary>Authors the starting state, as loading does; for nodes built in code.</summary>
    public void SetDefaultState(bool value) => defaultState = value;

    public override void OnInitialise(UiDataStorageNode? source)
    {
        base.OnInitialise(source);
        state.Value = defaultState;
    }

    /// <summary>A click on the interactable switch: it flips, then tells its handlers.</summary>
    public virtual void OnPressed(PointerEventData? data)
    {
        state.Value = !state.Value;
        toggledAction?.Invoke();
        toggledActionShared?.Invoke(this);
        toggledActionWithData?.Invoke(data);
    }

    public void ClearPressedActionList() => ClearAllActions();

    public void ClearAllActions()
    {
        toggledAction = null;
        toggledActionShared = null;
        toggledActionWithData = null;
    }
}
