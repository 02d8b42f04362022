namespace Slingfowl.Engine;

/// <summary>A load from a bundle, polled or awaited; <see cref="Asset"/> is null when the bundle has no such asset.</summary>
public sealed class AssetBundleRequest : IRoutineWait
{
    private List<Action>? waiting;

    public bool IsDone { get; private set; }

    public object? Asset { get; private set; }

    internal void Finish(object? asset)
    {
        Asset = asset;
        IsDone = true;
        if (waiting is null)
            return;
        foreach (var resume in waiting)
            resume();
        waiting = null;
    }

    public void WhenDone(Action resume)
    {
        if (IsDone)
            resume();
        else
            (waiting ??= []).Add(resume);
    }
}
