namespace Slingfowl.Multiplayer;

/// <summary>What a client says about itself when it connects. It travels as the transport's connection data.</summary>
internal sealed record ConnectRequest
{
    public required ConnectionKind Kind { get; init; }

    public ushort ProtocolVersion { get; init; } = Protocol.Version;

    public required string AppId { get; init; }

    public required string AppVersion { get; init; }

    public required string Region { get; init; }

    /// <summary>Empty: the server makes one.</summary>
    public string UserId { get; init; } = "";

    public string NickName { get; init; } = "";

    /// <summary>A chat client proves with it which game session it belongs to.</summary>
    public string Token { get; init; } = "";

    public void Write(WireWriter writer)
    {
        writer.UInt(Protocol.Magic);
        writer.UShort(ProtocolVersion);
        writer.Byte((byte)Kind);
        writer.Text(AppId);
        writer.Text(AppVersion);
        writer.Text(Region);
        writer.Text(UserId);
        writer.Text(NickName);
        writer.Text(Token);
    }

    /// <summary>Reads the version first, so that a client of another version is refused with that reason and no other.</summary>
    public static ConnectRequest Read(WireReader reader, out ushort version)
    {
        version = 0;
        if (reader.UInt() != Protocol.Magic)
            throw new MalformedMessageException("Not a connection request of this service.");
        version = reader.UShort();
        if (version != Protocol.Version)
            return new ConnectRequest { Kind = ConnectionKind.Game, ProtocolVersion = version, AppId = "", AppVersion = "", Region = "" };
        var kind = (ConnectionKind)reader.Byte();
        if (kind is not (ConnectionKind.Game or ConnectionKind.Chat))
            throw new MalformedMessageException($"Unknown connection kind {(byte)kind}.");
        var request = new ConnectRequest
        {
            Kind = kind,
            ProtocolVersion = version,
            AppId = reader.Name(),
            AppVersion = reader.Name(),
            Region = reader.Name(),
            UserId = reader.Name(),
            NickName = reader.Name(),
            Token = reader.Name(),
        };
        reader.ExpectEnd();
        return request;
    }
}
