using Corvanta.AssetManagement;

namespace Corvanta.Ui;

/// <summary>
/// An image whose sprite code names: naming one loads that sprite asset through the interface's asset manager. A
/// failed load falls back to the authored sprite; a newer name cancels the load still running, which then reports nothing.
/// </summary>
public class UiDataStorageNodeImageReference : UiDataStorageNodeImage, IAsynchronousOperation<SpriteReference>
{
    [Authored]
    public StringValue imageReference = new();

    private AssetManager.IHandle? handle;

    /// <summary>The same name again, while it is assigned, starts nothing.</summary>
    public string Reference
    {
        set
        {
            if (imageReference.Assigned && imageReference.Value == value)
                return;
            imageReference.Value = value;
            handle?.Cancel();
            var manager = Manager;
            handle = Exists(manager) ? (AssetManager.IHandle)manager.AssetManager.LoadAsset(value, this, null, null, false) : null;
        }
    }

    public void OnComplete(SpriteReference spriteReference)
    {
        sprite.Value = spriteReference.sprite;
        handle = null;
    }

    public void OnFailed(IError error)
    {
        DebugLogging.LogError(this, "Failed to load asset: " + imageReference.Value + ": reverting to default");
        imageReference.Unset();
        sprite.Unset();
        handle = null;
    }

    public void OnException(Exception exception)
    {
        imageReference.Unset();
        sprite.Unset();
        handle = null;
    }

    public void OnCancel() => handle = null;

    public void Unset()
    {
        handle?.Cancel();
        sprite.Unset();
        imageReference.Unset();
    }

    public override void OnShutdown()
    {
        handle?.Cancel();
        base.OnShutdown();
    }
}
