using System.Collections;
using Corvanta.Io;
using Corvanta.Io.Path;

namespace Corvanta;

/// <summary>
/// Takes pictures of the window into the "Screenshot" folder of the persistent-data path, one at a time in request
/// order. Each capture waits for the end of its frame, after all drawing, and hands its picture to the file manager,
/// which writes it off the main thread; whatever happens to it, the next one runs once it has reported back.
/// </summary>
public sealed partial class ScreenCaptureManager : Manager
{
    public const string DirectoryName = "Screenshot";

    // Taken as the manager registers, before the initialiser hands it to anyone.
    private FileManager fileManager = null!;
    private Queue<CaptureOperation> writeQueue = new();

    protected internal override void OnInitialise()
    {
        base.OnInitialise();
        writeQueue = new Queue<CaptureOperation>();
        Directory.CreateDirectory(SystemPath.PersistentDataPath.Append(new RelativePath(DirectoryName)));
    }

    protected internal override void OnRegister()
    {
        base.OnRegister();
        fileManager = Initialiser!.AcquireManager<FileManager>();
    }

    public int PendingCount => writeQueue.Count;

    public SystemPath GetFilePath(string fileName) =>
        SystemPath.PersistentDataPath.Append(new RelativePath([DirectoryName, fileName + ".png"]));

    /// <summary>
    /// Queues a capture named <paramref name="name"/>; it starts at once when nothing else is queued. The capture is
    /// returned so that its write can be cancelled.
    /// </summary>
    public CaptureOperation CaptureScreenshot(string name, Action<SystemPath> action, Action? errorAction)
    {
        var operation = new CaptureOperation(this, GetFilePath(name), action, errorAction);
        writeQueue.Enqueue(operation);
        if (writeQueue.Count == 1)
            operation.Execute();
        return operation;
    }

    /// <summary>Takes the finished head off the queue and starts the next capture, if any.</summary>
    private void ProcessQueue(CaptureOperation finished)
    {
        if (writeQueue.Count > 0 && writeQueue.Peek() == finished)
            writeQueue.Dequeue();
        if (writeQueue.Count > 0)
            writeQueue.Peek().Execute();
    }

    /// <summary>Waits for the end of the frame, after all drawing, and hands the picture of it on.</summary>
    private static IEnumerator CaptureScreen(CaptureOperation operation, Action<byte[]> onCapture)
    {
        yield return Wait.EndOfFrame;
        ScreenCaptureRequest request;
        try
        {
            request = ScreenCapture.CaptureToMemory();
        }
        catch (Exception exception)
        {
            operation.OnException(exception);
            yield break;
        }
        yield return request;
        if (request.Succeeded)
            onCapture(request.Picture);
        else
            operation.OnFailed(new CaptureError(request.Error));
    }
}
