using Corvanta.Hierarchy;

namespace Corvanta.Ui;

/// <summary>
/// Lets a plain scene component reach the application's <see cref="IUiManager"/>: it finds the initialiser on a root
/// of the loaded scenes and, once that has activated, takes the first acquired manager that implements the interface.
/// </summary>
public class UiManagerReference : Component
{
    [Authored]
    public Initialiser? initialiser;

    private Action? pendingActivation;

    /// <summary>The resolved manager; none until the initialiser has activated, or when no manager implements it.</summary>
    public IUiManager? UiManager { get; private set; }

    protected override void OnCreated()
    {
        if (!Exists(initialiser))
            initialiser = FindInitialiser();
        var found = initialiser;
        if (!Exists(found))
            return;
        if (found.Activated)
        {
            UiManager = GetUiManager();
            return;
        }
        pendingActivation = () =>
        {
            found.InitialiserHasActivated -= pendingActivation;
            pendingActivation = null;
            UiManager = GetUiManager();
        };
        found.InitialiserHasActivated += pendingActivation;
    }

    protected override void OnDestroyed()
    {
        if (pendingActivation is not null && Exists(initialiser))
            initialiser.InitialiserHasActivated -= pendingActivation;
        pendingActivation = null;
    }

    /// <summary>The first initialiser on a root object of the loaded scenes, in scene and root order.</summary>
    public static Initialiser? FindInitialiser()
    {
        foreach (var scene in Runtime.Current.Scenes.Loaded)
            foreach (var root in scene.Roots)
                if (Exists(root.GetComponent<Initialiser>(), out var found))
                    return found;
        return null;
    }

    public IUiManager? GetUiManager()
    {
        if (!Exists(initialiser))
            return null;
        var implementers = initialiser.GetManagerImplementerList<IUiManager>();
        return implementers.Count > 0 ? implementers[0] : null;
    }
}
