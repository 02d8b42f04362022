namespace Slingfowl.Engine;

/// <summary>
/// Owns all engine state and runs frames. One runtime is current in a process at a time; the static fronts
/// (<see cref="Time"/>, <see cref="Log"/>, <see cref="SceneObject.Find"/>) reach it. It runs the same with or without a
/// window: the host hands it clocks, devices and folders.
/// </summary>
public sealed class Runtime : IDisposable
{
    private static Runtime? current;
    private readonly List<EngineSystem> systems = [];
    private bool quitRequested;
    private bool disposed;

    public Runtime(HostServices host)
    {
        if (current is not null && !current.disposed)
            throw new InvalidOperationException("Another engine runtime is running in this process; dispose it first.");
        Host = host;
        current = this;
        Time = new TimeState(host.Clock);
        Lifetime = new Lifetime(this);
        Routines = new RoutineScheduler(this);
        Destruction = new Destruction(this);
        Scenes = new SceneList(this);
        InputFrame = new InputFrame();
        Input = new InputState(this);
        SceneLoading = new SceneLoading(this);
        Assets = new AssetStore(this);
        Preferences = new PreferenceStore(host.DataFolder);
        Random = new RandomStream(unchecked((int)(long)(host.Clock.SteadySeconds * 1000)));
    }

    /// <summary>The running runtime.</summary>
    public static Runtime Current => current is { disposed: false } running
        ? running
        : throw new InvalidOperationException("No engine runtime is running.");

    public static bool HasCurrent => current is { disposed: false };

    public HostServices Host { get; }

    public TimeState Time { get; }

    public RoutineScheduler Routines { get; }

    public SceneList Scenes { get; }

    /// <summary>What the host's devices reported at the start of this frame.</summary>
    public InputFrame InputFrame { get; }

    /// <summary>The frame's keys, buttons, pointer, touches and typed text, as the game reads them.</summary>
    public InputState Input { get; }

    public SceneLoading SceneLoading { get; }

    public AssetStore Assets { get; }

    public PreferenceStore Preferences { get; }

    /// <summary>The runtime's own random stream, behind <see cref="Rng"/>.</summary>
    public RandomStream Random { get; }

    /// <summary>Work posted from other threads runs here, at the frame's load point.</summary>
    public MainThreadQueue MainThread { get; } = new();

    public bool IsPaused { get; private set; }

    /// <summary>True once quitting has run; the host then closes.</summary>
    public bool HasQuit { get; private set; }

    public bool IsQuitRequested => quitRequested;

    internal Lifetime Lifetime { get; }

    internal Destruction Destruction { get; }

    public IReadOnlyList<EngineSystem> Systems => systems;

    /// <summary>Raised after input is read, before any system or hook sees it.</summary>
    public event Action? InputRead;

    /// <summary>Raised once, after the quit hooks. The preferences are written after its listeners, so what they store is kept.</summary>
    public event Action? Quitting;

    public T AddSystem<T>(T system) where T : EngineSystem
    {
        if (system.Runtime is not null)
            throw new InvalidOperationException($"The system {typeof(T).Name} already belongs to a runtime.");
        system.Runtime = this;
        systems.Add(system);
        return system;
    }

    /// <summary>The runtime's system of that type, added on first use.</summary>
    public T System<T>() where T : EngineSystem, new() => GetSystem<T>() ?? AddSystem(new T());

    public T? GetSystem<T>() where T : EngineSystem
    {
        foreach (var system in systems)
            if (system is T match)
                return match;
        return null;
    }

    /// <summary>Runs one frame in the engine's fixed order.</summary>
    public void RunFrame()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (HasQuit)
            return;
        current = this;
        Time.BeginFrame();

        Input.BeginFrame();
        Host.Input.Poll(InputFrame);
        Input.AfterPoll();
        InputRead?.Invoke();
        for (var i = 0; i < systems.Count; i++)
            GuardSystem(systems[i], static s => s.OnInput());
        for (var i = 0; i < systems.Count; i++)
            GuardSystem(systems[i], static s => s.OnNetwork());

        // The load point: work from other threads, then scene and asset loads, whose waiters resume before any start hook.
        MainThread.Run();
        SceneLoading.RunLoadPoint();
        Assets.RunLoadPoint();

        Lifetime.RunPendingStarts();

        while (Time.TakeStep())
        {
            Time.InStep = true;
            try
            {
                Lifetime.Step.Run(static c => c.CallStep(), this);
                Routines.RunStep();
                var step = Time.FixedDeltaTime;
                for (var i = 0; i < systems.Count; i++)
                {
                    var system = systems[i];
                    try
                    {
                        system.OnSimulate(step);
                    }
                    catch (Exception exception)
                    {
                        Log.Exception(exception);
                    }
                }
                for (var i = 0; i < systems.Count; i++)
                    GuardSystem(systems[i], static s => s.OnAfterSimulate());
            }
            finally
            {
                Time.InStep = false;
            }
        }

        Lifetime.Frame.Run(static c => c.CallFrame(), this);
        Routines.RunFrame();
        for (var i = 0; i < systems.Count; i++)
            GuardSystem(systems[i], static s => s.OnAnimate());
        Lifetime.LateFrame.Run(static c => c.CallLateFrame(), this);
        Lifetime.RunPendingStarts();
        for (var i = 0; i < systems.Count; i++)
            GuardSystem(systems[i], static s => s.OnLayout());

        if (Host.Renderer is { } renderer)
        {
            try
            {
                renderer.Render(this);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
        else
        {
            RunGui();
        }

        Routines.RunEndOfFrame();
        for (var i = 0; i < systems.Count; i++)
            GuardSystem(systems[i], static s => s.OnEndOfFrame());
        Destruction.RunEndOfFrame();

        if (quitRequested)
            RunQuit();
    }

    /// <summary>Calls every live component's immediate-mode GUI hook. The renderer calls it last in its drawing.</summary>
    public void RunGui() => Lifetime.Gui.Run(static c => c.CallGui(), this);

    /// <summary>Asks to quit; the quit hooks run at the end of the current frame.</summary>
    public void Quit() => quitRequested = true;

    /// <summary>Pauses or resumes the game, as minimising the window does. Only a change of state is told.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
            return;
        IsPaused = paused;
        current = this;
        Lifetime.AppPaused.RunAll(c => c.CallAppPaused(paused), this);
        // A paused game may be ended without a quit, so what the pause hooks stored is written now.
        if (paused)
            SavePreferences();
    }

    private void RunQuit()
    {
        if (HasQuit)
            return;
        HasQuit = true;
        Lifetime.AppQuitting.RunAll(static c => c.CallAppQuitting(), this);
        try
        {
            Quitting?.Invoke();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
        SavePreferences();
    }

    private void SavePreferences()
    {
        if (Preferences.IsDirty)
            Preferences.Save();
    }

    /// <summary>Calls a hook, logging what it throws so the frame goes on.</summary>
    internal void Guard(Action<Component> call, Component component)
    {
        try
        {
            call(component);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, component);
        }
    }

    private static void GuardSystem(EngineSystem system, Action<EngineSystem> call)
    {
        try
        {
            call(system);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    /// <summary>
    /// Runs the quit hooks if they have not run, destroys every running object, shuts the systems down, and stops being
    /// current.
    /// </summary>
    public void Dispose()
    {
        if (disposed)
            return;
        if (!HasQuit)
        {
            current = this;
            RunQuit();
        }
        current = this;
        Scenes.Close();
        foreach (var system in systems)
            GuardSystem(system, static s => s.OnShutdown());
        disposed = true;
        if (current == this)
            current = null;
    }
}
