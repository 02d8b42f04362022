/*
 * Applies changes to room properties, player properties and nick names, and echoes each to the
 * whole room. A handler parses the message, checks the sender's right to write, measures the
 * outcome, and passes it through EnsureJoinable and Spend before it stores anything. Those checks
 * throw, which drops the sender, so the state must stay untouched until they have passed.
 * PropertiesBytes and EntryBytes are cached lengths that JoinBytes adds up, and they must change
 * together with the data they measure.
 */
namespace Slingfowl.Multiplayer;

internal sealed partial class RoomHost
{
    /// <summary>Only the master writes room properties. The write echoes to every player, the writer included, as one table.</summary>
    private void SetRoomProperties(ServerSession session, byte[] data, int offset)
    {
        var tableStart = reader.Position;
        var table = reader.Table();
        reader.ExpectEnd();
        foreach (var (key, value) in table)
        {
            switch (key)
            {
                // Null is not a bool, so it is rejected here too, and the casts further down
                // cannot fail on it.
                case ReservedKeys.IsOpen or ReservedKeys.IsVisible when value is not bool:
                    throw new MalformedMessageException($"The room flag {key} must be a bool.");
                case ReservedKeys.LevelName when value is not (string or null):
                    throw new MalformedMessageException("The level name must be text.");
                case byte number when number >= ReservedKeys.FirstReserved
                    && number is not (ReservedKeys.IsOpen or ReservedKeys.IsVisible or ReservedKeys.LevelName):
                    throw new MalformedMessageException($"The reserved room key {number}.");
            }
        }
        var room = session.Room;
        if (room is null)
            return;
        if (room.MasterActorNumber != session.ActorNumber)
        {
            session.Refusals.Write(Log, Now, $"Ignored a room write by {session.Describe()}, who is not the master client of {LogText.Quote(room.Name)}.");
            return;
        }
        // The outcome is worked out on a copy, so that a refusal below leaves the room as it was.
        var stored = new PropertyTable(room.Properties);
        foreach (var (key, value) in table)
        {
            // The two flags are kept on the room itself and written separately in a join, so they
            // do not count as stored properties.
            if (key is ReservedKeys.IsOpen or ReservedKeys.IsVisible)
                continue;
            // Null deletes a key: writing a = null and c = 3 over a = 1 and b = 2 leaves b = 2 and
            // c = 3.
            if (value is null)
                stored.Remove(key);
            else
                stored[key] = value;
        }
        if (stored.Count > Limits.MaxStoredProperties)
            throw new MalformedMessageException($"A room would store {stored.Count} properties; at most {Limits.MaxStoredProperties} are kept.");
        var storedBytes = TableBytes(stored);
        // JoinBytes still counts the old table, so only the difference is passed: 40 when the
        // table grows from 300 to 340 bytes, and a negative number when it shrinks.
        EnsureJoinable(room, storedBytes - room.PropertiesBytes);
        var tableBytes = reader.Position - tableStart;
        // The echo is an opcode byte, a four-byte actor number and the table: 20 table bytes to 4
        // players cost 25 * 4 = 100.
        Spend(session, room, (1 + 4 + tableBytes) * room.Players.Count);

        room.Properties.Clear();
        room.Properties.Merge(stored);
        room.PropertiesBytes = storedBytes;
        if (table.TryGetValue(ReservedKeys.IsOpen, out var open))
            room.IsOpen = (bool)open!;
        if (table.TryGetValue(ReservedKeys.IsVisible, out var visible))
            room.IsVisible = (bool)visible!;

        writer.Reset();
        writer.Byte((byte)Opcode.RoomProperties);
        writer.Int(session.ActorNumber);
        // The echo carries the sender's table as it arrived, not the merged one, so deletions and
        // flags reach the players as well.
        writer.Bytes(data.AsSpan(tableStart, tableBytes));
        SendToRoom(room, except: null);
    }

    /// <summary>A player's properties are written by that player or by the master.</summary>
    private void SetPlayerProperties(ServerSession session, byte[] data, int offset)
    {
        var actorNumber = reader.Int();
        var tableStart = reader.Position;
        var table = reader.Table();
        reader.ExpectEnd();
        // Nick names go through SetNickName, which keeps the session's NickName and its entry
        // length in step.
        if (table.ContainsKey(ReservedKeys.NickName) || table.Keys.Any(key => key is byte number && number >= ReservedKeys.FirstReserved))
            throw new MalformedMessageException("A reserved key among player properties.");
        var room = session.Room;
        if (room is null)
            return;
        var target = room.Player(actorNumber);
        if (target is null)
            return;
        if (target != session && room.MasterActorNumber != session.ActorNumber)
        {
            session.Refusals.Write(Log, Now, $"Ignored a write by {session.Describe()} to the properties of actor {actorNumber} in {LogText.Quote(room.Name)}.");
            return;
        }
        var stored = new PropertyTable(target.Properties);
        stored.Merge(table);
        if (stored.Count > Limits.MaxStoredProperties)
            throw new MalformedMessageException($"A player would store {stored.Count} properties; at most {Limits.MaxStoredProperties} are kept.");
        // The same sum as EntryBytes, spelled out because the target still holds its old
        // properties at this point.
        var entryBytes = 4 + TextBytes(target.NickName) + TextBytes(target.UserId) + TableBytes(stored);
        EnsureJoinable(room, entryBytes - target.EntryBytes);
        var tableBytes = reader.Position - tableStart;
        // Two actor numbers precede the table here, hence 8. The writer pays, even when a master
        // writes to another player.
        Spend(session, room, (1 + 8 + tableBytes) * room.Players.Count);
        target.Properties = stored;
        target.EntryBytes = entryBytes;

        writer.Reset();
        writer.Byte((byte)Opcode.PlayerProperties);
        writer.Int(actorNumber);
        writer.Int(session.ActorNumber);
        writer.Bytes(data.AsSpan(tableStart, tableBytes));
        SendToRoom(room, except: null);
    }

    private void SetNickName(ServerSession session)
    {
        var name = reader.Name();
        reader.ExpectEnd();
        if (session.Room is not { } room)
        {
            // Outside a room there is no join to outgrow and nobody to tell; the name is measured
            // when the player enters a room.
            session.NickName = name;
            return;
        }
        // Growth is in UTF-8 bytes, not characters: from Ann to Zoë it is 6 - 5 = 1.
        var growth = TextBytes(name) - TextBytes(session.NickName);
        EnsureJoinable(room, growth);
        writer.Reset();
        writer.Byte((byte)Opcode.PlayerProperties);
        writer.Int(session.ActorNumber);
        // The first number is the player changed and the second the one who wrote, as in
        // SetPlayerProperties; here they are the same.
        writer.Int(session.ActorNumber);
        writer.Table(new PropertyTable { [ReservedKeys.NickName] = name });
        // The echo is built before it is charged because its length sets the price; the name
        // changes only once that is paid.
        Spend(session, room, writer.Length * room.Players.Count);
        session.NickName = name;
        session.EntryBytes += growth;
        SendToRoom(room, except: null);
    }
}
