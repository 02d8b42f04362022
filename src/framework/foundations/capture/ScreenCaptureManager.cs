using System.Collections;
using Corvanta.Io;
using Corvanta.Io.Path;

namespace Corvanta;

/// <summary>
/// Takes pictures of the window into the "Screenshot" folder of the persistent-data path, one at a time in request
/// order. Each capture waits for the end of its frame, after all drawing; whatever happens to it, the next one runs.
/// </summary>
public sealed partial class ScreenCaptureManager : Manager
{
    public const string DirectoryName = "Screenshot";

    private Queue<CaptureOperation> writeQueue = new();

    protected internal override void OnInitialise()
    {
        base.OnInitialise();
        writeQueue = new Queue<CaptureOperation>();
        Directory.CreateDirectory(SystemPath.PersistentDataPath.Append(new RelativePath(DirectoryName)));
    }

    public int PendingCount => writeQueue.Count;

    public SystemPath GetFilePath(string fileName) =>
        SystemPath.PersistentDataPath.Append(new RelativePath([DirectoryName, fileName + ".png"]));

    /// <summary>Queues a capture named <paramref name="name"/>; it starts at once when nothing else is queued.</summary>
    public void CaptureScreenshot(string name, Action<SystemPath> action, Action? errorAction)
    {
        var operation = new CaptureOperation(this, GetFilePath(name), action, errorAction);
        writeQueue.Enqueue(operation);
        if (writeQueue.Count == 1)
            operation.Execute();
    }

    private void ProcessQueue()
    {
        if (writeQueue.Count > 0)
            writeQueue.Dequeue();
        if (writeQueue.Count > 0)
            writeQueue.Peek().Execute();
    }

    private IEnumerator CaptureScreen(CaptureOperation operation)
    {
        yield return Wait.EndOfFrame;
        ScreenCaptureRequest request;
        try
        {
            request = ScreenCapture.CaptureToFile(BasePath.Manipulator.GetAsString(operation.Path));
        }
        catch (Exception exception)
        {
            operation.OnException(exception);
            yield break;
        }
        yield return request;
        if (request.Succeeded)
            operation.OnComplete();
        else
            operation.OnFailed(new CaptureError(request.Error));
    }
}
