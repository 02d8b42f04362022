namespace Slingfowl.Multiplayer;

/// <summary>
/// One record of a view's observed stream as its components see it: the owner writes values in order, the others read them
/// back in that order. A component reads the lag from <see cref="SendTime"/> and the client's network time.
/// </summary>
public sealed class ObservedStream
{
    private readonly List<object?> values = [];
    private int next;

    public bool IsWriting { get; private set; }

    public bool IsReading => !IsWriting;

    /// <summary>The network time at which the owner sent the record.</summary>
    public double SendTime { get; private set; }

    public int Count => values.Count;

    /// <summary>Starts a record to send.</summary>
    public ObservedStream ForWriting()
    {
        IsWriting = true;
        values.Clear();
        next = 0;
        return this;
    }

    /// <summary>Starts reading a received record.</summary>
    public ObservedStream ForReading(StreamMessage message)
    {
        IsWriting = false;
        SendTime = message.SendTime;
        values.Clear();
        values.AddRange(message.Values);
        next = 0;
        return this;
    }

    public void SendNext(object? value)
    {
        if (!IsWriting)
            throw new InvalidOperationException("The stream is being read, not written.");
        values.Add(value);
    }

    public object? ReceiveNext()
    {
        if (IsWriting)
            throw new InvalidOperationException("The stream is being written, not read.");
        if (next >= values.Count)
            throw new InvalidOperationException("The record holds no more values.");
        return values[next++];
    }

    /// <summary>The values written, for <see cref="MultiplayerClient.SendStream"/>.</summary>
    public IReadOnlyList<object?> Values => values;
}
