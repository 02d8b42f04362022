using Corvanta.AssetManagement;

namespace Corvanta.Ui;

/// <summary>
/// A prefab node whose template is loaded by name through the UI manager's asset manager. A new name replaces a
/// pending load; a failed load withdraws the run-time template, so the authored one shows again.
/// </summary>
public class UiDataStorageNodePrefabReference : UiDataStorageNodePrefab, IAsynchronousOperation<ObjectTemplate>
{
    /// <summary>The asset name of the template.</summary>
    [Authored]
    public StringValue prefabReference = new();

    private AssetManager.IHandle? handle;

    // Set while a load is being started, so that a load that ends inside the call leaves no handle behind.
    private bool starting;
    private bool endedWhileStarting;

    /// <summary>Raised with each template that finished loading.</summary>
    public event Action<ObjectTemplate>? onLoaded;

    public bool Loading => handle is not null;

    /// <summary>Loads the template of that name, unless it is the name already in force.</summary>
    /// <exception cref="InvalidOperationException">The node's storage is not initialised by a UI manager.</exception>
    public string? Reference
    {
        set
        {
            if (prefabReference.Assigned && string.Equals(prefabReference.Value, value, StringComparison.Ordinal))
                return;
            ArgumentNullException.ThrowIfNull(value);
            var assets = (Manager ?? throw new InvalidOperationException($"'{StorageIdentifier}' loads templates only while its panel is loaded.")).AssetManager;
            prefabReference.Value = value;
            var pending = handle;
            handle = null;
            pending?.Cancel();
            starting = true;
            endedWhileStarting = false;
            try
            {
                var started = assets.LoadAsset(value, this, null, null, false);
                if (!endedWhileStarting)
                    handle = started;
            }
            finally
            {
                starting = false;
            }
        }
    }

    public virtual void OnComplete(ObjectTemplate data)
    {
        Ended();
        prefab.Value = data;
        onLoaded?.Invoke(data);
    }

    public virtual void OnFailed(IError error)
    {
        Ended();
        ArgumentNullException.ThrowIfNull(error);
        error.Log();
        prefab.Unset();
    }

    public virtual void OnException(Exception exception)
    {
        Ended();
        prefab.Unset();
    }

    public virtual void OnCancel() => Ended();

    private void Ended()
    {
        handle = null;
        if (starting)
            endedWhileStarting = true;
    }

    public override void OnShutdown()
    {
        onLoaded = null;
        var pending = handle;
        handle = null;
        pending?.Cancel();
        base.OnShutdown();
    }
}
