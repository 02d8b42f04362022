using static Corvanta.Ui.StandaloneInputModuleExtended;

namespace Corvanta.Ui;

/// <summary>
/// A node's hold on the valid taps of its manager's input module, from initialise to shutdown; it lets go of the
/// module it took, even if the manager has changed modules since.
/// </summary>
internal struct ValidTapSubscription
{
    private StandaloneInputModuleExtended? module;
    private Action<TouchedObjectInfo>? handler;

    public void Start(UiManager? manager, Action<TouchedObjectInfo> onValidTap)
    {
        module = EngineObject.Exists(manager) ? manager.InputModule : null;
        if (module is null)
            return;
        handler = onValidTap;
        module.validTapOnUiObjectEvent += handler;
    }

    public void Stop()
    {
        if (module is not null)
            module.validTapOnUiObjectEvent -= handler;
        module = null;
        handler = null;
    }
}
