namespace Corvanta.Ui;

/// <summary>Keeps its object inactive while any holder has a handle; the last release activates it again.</summary>
public class GameObjectDisabler : Component
{
    /// <summary>One holder's hold on the object; disposing it twice is an error.</summary>
    public sealed class Handle(Action<Handle> disposedAction) : IDisposable
    {
        public Action<Handle> DisposedAction { get; } = disposedAction;

        public void Dispose() => DisposedAction(this);
    }

    [Authored]
    private string? id;

    private readonly HashSet<Handle> handleSet = [];

    public string? Id => id;

    /// <summary>Authors the identifier, as loading does; for objects built in code.</summary>
    public void SetId(string? value) => id = value;

    public bool Disabled => handleSet.Count > 0;

    /// <summary>Deactivates the object until every handle handed out is disposed.</summary>
    public IDisposable Disable()
    {
        var handle = new Handle(Release);
        handleSet.Add(handle);
        SceneObject.SetActive(false);
        return handle;
    }

    /// <exception cref="InvalidOperationException">The handle was already disposed.</exception>
    private void Release(Handle handle)
    {
        if (!handleSet.Remove(handle))
            throw new InvalidOperationException("Handle disposed twice");
        if (handleSet.Count == 0 && Exists(SceneObject))
            SceneObject.SetActive(true);
    }
}
