/*
 * Carries an advert manager through its life and keeps the network's callbacks off the game's own
 * thread of work. OnInitialise takes the execution queue and empties the per-type sets before
 * Refresh, OnFrame drives the platform, and OnPause tidies up and passes the pause on. The
 * SafeInvoke overloads put callbacks on that queue instead of calling them in place. Track
 * remembers the outstanding actions by weak reference, so OnDeactivate can silence those still
 * alive, while OnShutdown hands the platform back to the subclass.
 */
using Corvanta.Execution;

namespace Corvanta.Utilities.Adverts;

/// <summary>
/// Stands between the game and an advert network that a subclass supplies at activation: activation and readiness,
/// consent, requests, display with main-thread callbacks, the banner and placement caps. Without a network every
/// question is answered "no".
/// </summary>
public abstract partial class AdvertManager : Manager
{
    public const string DebugForceGdprKey = "AdvertManager_Debug_ForceGDPR";
    public const string DebugForceNonGdprKey = "AdvertManager_Debug_ForceNonGDPR";
    public const string DebugForceCcpaKey = "AdvertManager_Debug_ForceCCPA";

    private IAdvertPlatform? platform;
    private HashSet<AdType> advertHasBecomeAvailableSet = [];
    private bool alreadyActivated;
    private Action<bool>? onActivateComplete;
    /// <summary>
    /// Weak references let a finished action be collected although it is still listed here. The set
    /// compares the reference objects, not their targets, so tracking one action through two
    /// references makes two entries.
    /// </summary>
    private readonly HashSet<WeakReference<IDeactivableAction>> deactivatableActionSet = [];
    private HashSet<AdType> displayingAdvertSet = [];
    private int trackedSinceSweep;
    internal ExecutionManager? executionManager;

    private event Action? ActivatedAction;
    private event Action? FailedAction;
    private event Action? ReadyAction;

    public event Action<AdType, bool>? AdvertHasBecomeAvailable;
    public event Action<bool>? BannerAdvertHasToggled;
    public event Action<AdType>? AdvertHasCompleted;
    public event Action<bool>? AdvertVisiblityHasChanged;
    public event Action<float>? BannerHeightHasChanged;

    /// <summary>The advert network's key, kept in the service settings for a platform implementation to use.</summary>
    public static string CorvantaAppLovinSdkKey => Template.ServiceSettings.Current.advertSdkKey;

    public bool Available { get; private set; }

    public bool Failed { get; private set; }

    public bool Activated { get; private set; }

    public bool Ready { get; private set; }

    public int RequestCount { get; private set; }

    public bool BannerAdvertHidden { get; private set; }

    public float BannerHeight { get; private set; } = 50;

    public int DeactivatableActionCount => deactivatableActionSet.Count;

    public abstract VersionNumber TransparencyTrackingVersion { get; }

    /// <summary>Starts the subclass's network, if it has one; it reports the activation result later, from any thread.</summary>
    protected abstract bool Activate(Action<bool> onActivated, out IAdvertPlatform? advertPlatform);

    protected abstract void Deactivate(IAdvertPlatform advertPlatform);

    protected override void OnInitialise()
    {
        base.OnInitialise();
        // Taken before Refresh because SafeInvoke silently drops a callback while there is no
        // queue.
        executionManager = Initialiser!.ExecutionManager;
        advertHasBecomeAvailableSet = [];
        displayingAdvertSet = [];
        Refresh();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        platform?.Update();
    }

    protected override void OnPause(bool paused)
    {
        base.OnPause(paused);
        // Logged before the sweep, so this count still includes collected actions and the next
        // line tells how many of them went.
        DebugLogging.Log(this, "Deactivatable action count: " + deactivatableActionSet.Count);
        var removed = SweepCollected();
        DebugLogging.Log(this, "Removed: " + removed + ": collected deactivatable actions");
        if (!paused)
            Refresh();
        // On a resume the network hears of it after Refresh has run, and only while activated.
        if (Activated)
            platform?.OnApplicationPause(paused);
    }

    /// <summary>Silences every callback still out with the network and forgets what it had pending.</summary>
    protected override void OnDeactivate()
    {
        // Walks a copy, so an action whose deactivation changes the set cannot break the loop.
        foreach (var reference in deactivatableActionSet.ToArray())
            if (reference.TryGetTarget(out var action))
                action.Deactivate();
        deactivatableActionSet.Clear();
        ActivatedAction = null;
        FailedAction = null;
        ReadyAction = null;
        RequestCount = 0;
        displayingAdvertSet.Clear();
        base.OnDeactivate();
    }

    protected override void OnShutdown()
    {
        // The subclass gets back a platform only if one was handed out and found available; this
        // runs before the base class shuts down.
        if (Available && platform is not null)
            Deactivate(platform);
        base.OnShutdown();
    }

    /// <summary>
    /// Queues the action rather than running it, so it has not yet run when this returns. A null
    /// action is ignored, which lets callers pass optional callbacks unchecked.
    /// </summary>
    public void SafeInvoke(Action? action)
    {
        if (action is not null)
            executionManager?.EnqueueExecution(action);
    }

    public void SafeInvoke<TValue>(Action<TValue>? action, TValue value)
    {
        if (action is not null)
            executionManager?.EnqueueExecution(value, action);
    }

    public void SafeInvoke<TFirstValue, TSecondValue>(Action<TFirstValue, TSecondValue>? action, TFirstValue first, TSecondValue second)
    {
        if (action is not null)
            executionManager?.EnqueueExecution(first, second, action);
    }

    internal void Track(WeakReference<IDeactivableAction> reference)
    {
        deactivatableActionSet.Add(reference);
        // Sweeps on every 64th addition since the last sweep, so dead references cannot pile up
        // through a long stretch without a pause. A pause after 40 additions resets the count, and
        // the next sweep here then needs 64 more.
        if (++trackedSinceSweep >= 64)
            SweepCollected();
    }

    /// <summary>
    /// Drops the references whose action has been collected and returns how many went.
    /// </summary>
    private int SweepCollected()
    {
        trackedSinceSweep = 0;
        return deactivatableActionSet.RemoveWhere(reference => !reference.TryGetTarget(out _));
    }
}
