/*
 * Starts the advert platform once and lets callers wait for one of three states: activated, failed
 * or ready. Activation alone does not make the manager ready; SetReady does that after the consent
 * step, and releases the ready actions. ActivationOutcome takes the platform's answer and raises
 * or drops the queued actions, while the Register methods run an action at once if its state is
 * reached and queue it otherwise. Availability and banner height reports are passed on only when
 * they change what is stored.
 */
namespace Corvanta.Utilities.Adverts;

public abstract partial class AdvertManager
{
    /// <summary>
    /// Activates once; later calls report what the first found. False when there is no network, and then neither action
    /// is ever called.
    /// </summary>
    public bool Activate(Action? onComplete, Action? onFailed)
    {
        if (!alreadyActivated)
        {
            // Set before the result is known, so an unsuccessful first try is remembered and not
            // repeated.
            alreadyActivated = true;
            Available = Activate(result => SafeInvoke(ActivationOutcome, result, (onComplete, onFailed)), out platform);
            if (!Available || platform is null)
                return NoPlatform();
            platform.AvailabilityEvent += (type, available) => SafeInvoke(OnAvailablityEvent, type, available);
            platform.BannerHeightEvent += height => SafeInvoke(OnBannerHeightEvent, height);
            return true;
        }
        if (!Available)
            return NoPlatform();
        DebugLogging.Log(this, "Activate: Reactivating: Activated: " + Activated + ": Failed: " + Failed);
        if (Activated)
        {
            onComplete?.Invoke();
        }
        else if (Failed)
        {
            onFailed?.Invoke();
        }
        else
        {
            DebugLogging.Log(this, "Activate: Reactivating: Waiting for onActivateComplete");
            // The first answer is still due. On success this caller's onComplete joins the ready
            // queue, so it too waits for SetReady.
            onActivateComplete += result =>
            {
                if (result)
                    RegisterReadyAction(onComplete);
                else
                    onFailed?.Invoke();
            };
        }
        return true;
    }

    private bool NoPlatform()
    {
        ActivatedAction = null;
        FailedAction = null;
        ReadyAction = null;
        return false;
    }

    private void ActivationOutcome(bool result, (Action? Complete, Action? Failed) actions)
    {
        DebugLogging.Log(this, "Activate: result: " + (result ? "true" : "false"));
        // Called before Activated or Failed is set, so on success these callers' completions are
        // queued ahead of actions.Complete.
        var waiting = onActivateComplete;
        onActivateComplete = null;
        waiting?.Invoke(result);
        if (result)
        {
            Activated = true;
            BannerHeight = platform!.BannerHeight;
            Raise(ref ActivatedAction);
            // An activated action may just have called SetReady; Complete then runs here at once,
            // and otherwise it waits in the queue.
            RegisterReadyAction(actions.Complete);
        }
        else
        {
            Failed = true;
            Raise(ref FailedAction);
            ReadyAction = null;
            ActivatedAction = null;
            actions.Failed?.Invoke();
        }
    }

    public void RegisterActivatedAction(Action? action)
    {
        if (Failed || action is null)
            return;
        if (Activated)
            action();
        else
            ActivatedAction += action;
    }

    public void RegisterFailedAction(Action? action)
    {
        if (action is null || Activated)
            return;
        if (Failed)
            action();
        else
            FailedAction += action;
    }

    public void RegisterReadyAction(Action? action)
    {
        if (action is null || Failed)
            return;
        if (Ready)
            action();
        else
            ReadyAction += action;
    }

    private void SetReady()
    {
        if (Ready)
            return;
        DebugLogging.Log(this, "Setting manager to be ready: readyAction: " + ReadyAction);
        Ready = true;
        Raise(ref ReadyAction);
    }

    /// <summary>
    /// Empties the field before calling, so an action registered during the call lands in a fresh
    /// queue and none runs twice.
    /// </summary>
    private static void Raise(ref Action? actions)
    {
        var raised = actions;
        actions = null;
        raised?.Invoke();
    }

    private void OnAvailablityEvent(AdType type, bool available)
    {
        // Add and Remove return false when nothing changes: two "available" reports in a row raise
        // the event once.
        var changed = available ? advertHasBecomeAvailableSet.Add(type) : advertHasBecomeAvailableSet.Remove(type);
        if (changed)
            AdvertHasBecomeAvailable?.Invoke(type, available);
    }

    private void OnBannerHeightEvent(float height)
    {
        if (height == BannerHeight)
            return;
        BannerHeight = height;
        BannerHeightHasChanged?.Invoke(height);
    }
}
