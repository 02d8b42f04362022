namespace Slingfowl.Multiplayer;

/// <summary>The data a server attaches when it refuses or ends a connection: a cause and a sentence for the log.</summary>
internal static class DisconnectNotice
{
    public static byte[] Encode(DisconnectCause cause, string message)
    {
        var writer = new WireWriter();
        writer.Byte((byte)cause);
        writer.Text(message.Length > 200 ? message[..200] : message);
        return writer.ToArray();
    }

    public static bool TryDecode(byte[] data, int offset, int count, out DisconnectCause cause, out string message)
    {
        cause = DisconnectCause.None;
        message = "";
        if (count == 0)
            return false;
        try
        {
            var reader = new WireReader().Reset(data, offset, count, WireLimits.Default);
            cause = (DisconnectCause)reader.Byte();
            message = reader.Text();
            return Enum.IsDefined(cause);
        }
        catch (MalformedMessageException)
        {
            return false;
        }
    }
}
