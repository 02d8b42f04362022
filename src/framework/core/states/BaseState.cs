/*
 * Supplies the base classes for state objects, in three layers. The first stamps the time of
 * entry, the second ties a state to the notification manager of its initialiser and forwards
 * listen and trigger calls to it, and the third also holds a proxy. The Create methods build a
 * state by reflection and its constructor runs Setup, so the state can use the bus before it is
 * entered. Exit and Dispose both end the state's own listening.
 */
using System.Diagnostics.CodeAnalysis;
using Corvanta.Helper;
using Corvanta.Hierarchy;
using Corvanta.NotificationManagement;
using Corvanta.Pattern;
using Corvanta.Timing;

namespace Corvanta.StateManagement;

/// <summary>A ready base for state objects.</summary>
public abstract class BaseState : IState, IDebugLogType
{
    protected MonotonicTime stateEntryTime { get; private set; }

    public TimeSpan timeInState => MonotonicTime.now - stateEntryTime;

    public virtual bool canBeInterruptedExternally => true;

    /// <summary>
    /// An override must call this one, or timeInState goes on measuring from an earlier entry or
    /// from the default time. Entering the same object again restarts the count.
    /// </summary>
    public virtual void Enter() => stateEntryTime = MonotonicTime.now;

    public abstract IState? Update();

    public abstract void RenderGui();

    public virtual void Exit() { }

    public abstract void Dispose();

    public override string ToString() => TypeHelper.GetDebugString(this);
}

/// <summary>A state bound to an initialiser's bus; it stops all its listening when it exits or is disposed.</summary>
public abstract class BaseNotificationState : BaseState, IListenAndNotify
{
    private NotificationManager notificationManager;

    /// <summary>
    /// Setup is virtual and runs before the body of a derived constructor. An override can rely on
    /// its arguments and on field initialisers, but not on anything a derived constructor assigns.
    /// </summary>
    protected BaseNotificationState(IInitialiser initialiser) => Setup(initialiser);

    protected IInitialiser initialiser { get; private set; }

    /// <summary>
    /// The binding flags also find non-public constructors, so a concrete state can hide its
    /// constructor and still be made here. It needs one that takes just the initialiser.
    /// </summary>
    public static TState Create<TState>(IInitialiser initialiser) where TState : BaseNotificationState =>
        (TState)TypeHelper.InvokeConstructor(typeof(TState), [initialiser],
            System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;

    [MemberNotNull(nameof(notificationManager), nameof(initialiser))]
    protected virtual void Setup(IInitialiser owner)
    {
        notificationManager = owner.GetManager<NotificationManager>();
        initialiser = owner;
    }

    public override void Exit() => StopListener(this);

    /// <summary>
    /// A machine may dispose of a pending state that was never entered, or of its current state
    /// without calling Exit, so stopping in Exit alone would leave those registrations behind.
    /// </summary>
    public override void Dispose() => StopListener(this);

    public bool IsListening<TNotification>(INotificationListener listener) where TNotification : INotification =>
        notificationManager.IsListening<TNotification>(listener);

    public void StopListener<TNotification>(INotificationListener listener) where TNotification : INotification =>
        notificationManager.StopListener<TNotification>(listener);

    public void Listen<TNotification>(INotificationListener listener, Action<TNotification> action,
        Predicate<TNotification> predicate) where TNotification : INotification =>
        notificationManager.Listen<TNotification>(listener, action, predicate);

    public void Listen<TActionNotification, TPredicateNotification>(INotificationListener listener,
        Action<TActionNotification> action, Predicate<TPredicateNotification> predicate)
        where TActionNotification : INotification =>
        notificationManager.Listen<TActionNotification, TPredicateNotification>(listener, action, predicate);

    public void Listen<TNotification>(INotificationListener listener, INotificationTrigger<TNotification> trigger)
        where TNotification : INotification => notificationManager.Listen(listener, trigger);

    public void Listen<TNotification>(INotificationListener listener, Action<TNotification> action)
        where TNotification : INotification => notificationManager.Listen(listener, action);

    public void StopListener(INotificationListener listener) => notificationManager.StopListener(listener);

    public void Trigger(INotification notification) => notificationManager.Trigger(notification);
}

/// <summary>A notification state that drives an engine-side counterpart through a proxy.</summary>
public abstract class BaseNotificationStateWithProxy<TProxy> : BaseNotificationState where TProxy : class, IProxy
{
    /// <summary>
    /// The base constructor has already run the one-argument Setup, and the two-argument one calls
    /// it again. An override of the one-argument form therefore runs twice per construction, the
    /// first time while proxy is still null.
    /// </summary>
    protected BaseNotificationStateWithProxy(IInitialiser initialiser, TProxy proxy) : base(initialiser) => Setup(initialiser, proxy);

    protected TProxy proxy { get; private set; }

    /// <summary>
    /// Hides the inherited factory, so a call through this type fails at once with a clear message
    /// instead of looking for a constructor without a proxy.
    /// </summary>
    public static new TState Create<TState>(IInitialiser initialiser) where TState : BaseNotificationState =>
        throw new InvalidOperationException("Call Create(initialiser, proxy) instead.");

    public static TState Create<TState>(IInitialiser initialiser, TProxy proxy) where TState : BaseNotificationStateWithProxy<TProxy> =>
        (TState)TypeHelper.InvokeConstructor(typeof(TState), [initialiser, proxy],
            System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;

    [MemberNotNull(nameof(proxy))]
    protected virtual void Setup(IInitialiser owner, TProxy withProxy)
    {
        Setup(owner);
        proxy = withProxy;
    }
}
