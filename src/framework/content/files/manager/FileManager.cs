using System.Threading;
using Corvanta.Execution;
using Corvanta.Io.Path;

namespace Corvanta.Io;

/// <summary>
/// Reads and writes whole files on pool threads and hands each result back on the main thread, once. A write goes to a
/// temporary sibling first, so the target is either its old self or the new content, never a half-written file.
/// </summary>
public sealed partial class FileManager : Manager
{
    // Taken as the manager registers, before the initialiser hands it to anyone.
    private ExecutionManager executionManger = null!;

    protected internal override void OnRegister()
    {
        base.OnRegister();
        executionManger = Initialiser!.ExecutionManager;
    }

    public IHandle WriteFile(SystemPath path, byte[] data, IAsynchronousOperation asynchronousOperation, bool persistDeactivate)
    {
        ArgumentNullException.ThrowIfNull(data);
        var operation = Start(new Operation(asynchronousOperation), persistDeactivate);
        ThreadPool.QueueUserWorkItem(_ => operation.Write(path, () =>
        {
            var temporary = path.CreateTemporary();
            File.WriteAllBytes(temporary, data);
            return temporary;
        }, null));
        return operation;
    }

    public IHandle ReadFile(SystemPath path, IAsynchronousOperation<byte[]> asynchronousOperation, bool persistDeactivate)
    {
        var operation = Start(new Operation<byte[]>(asynchronousOperation), persistDeactivate);
        ThreadPool.QueueUserWorkItem(_ => operation.Read(() => File.ReadAllBytes(path)));
        return operation;
    }

    public IHandle WriteJsonFile<TData>(SystemPath path, TData jsonObject, DefaultAsynchronousOperation asynchronousOperation)
    {
        var operation = Start(new Operation(asynchronousOperation), true);
        ThreadPool.QueueUserWorkItem(_ => operation.WriteJson(path, jsonObject));
        return operation;
    }

    public IHandle ReadJsonFile<TData>(SystemPath path, DefaultAsynchronousOperation<TData> asynchronousOperation)
    {
        var operation = Start(new Operation<TData>(asynchronousOperation), true);
        ThreadPool.QueueUserWorkItem(_ => operation.Read(() =>
            Json.JsonDotNetHelper.DeserialiseObject<TData>(File.ReadAllText(path), false, Json.JsonTypeHandling.Auto)!));
        return operation;
    }

    private TOperation Start<TOperation>(TOperation operation, bool persist) where TOperation : OperationBase
    {
        RegisterManagedObject<FileManager, TOperation>(operation);
        if (persist)
            PersistManagedObject(operation);
        return operation;
    }

    private void CancelExecution(OperationBase operation) => executionManger.RemoveExecution(operation);

    /// <summary>Hands a finished operation to the main thread; a queue already shut down means nobody is left to tell.</summary>
    private void Enqueue(OperationBase operation)
    {
        try
        {
            executionManger.EnqueueExecution(operation);
        }
        catch (InvalidOperationException)
        {
        }
    }
}
