using Corvanta.Execution;

namespace Corvanta.Ui;

/// <summary>
/// A polled populator with a second step, <see cref="Feedback"/>, in the late update: after every frame update, so
/// after the event system's pointer events too. It also runs once when the populator is enabled again.
/// </summary>
public abstract class UiFeedbackPopulator : UiPopulator
{
    protected abstract void Feedback();

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (WasSetup)
            Feedback();
    }

    protected override void RegisterForUpdate()
    {
        base.RegisterForUpdate();
        if (!IsRegisteredForUpdate(UpdateType.LateUpdate))
            RegisterForUpdate(UpdateType.LateUpdate);
    }

    protected override void UnregisterForUpdate()
    {
        base.UnregisterForUpdate();
        if (IsRegisteredForUpdate(UpdateType.LateUpdate))
            UnregisterForUpdate(UpdateType.LateUpdate);
    }

    public override UpdateState OnLateUpdate()
    {
        Feedback();
        return UpdateState.Updating;
    }
}
