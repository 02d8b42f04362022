/*
 * Moves the client into, through and out of a room by a small state machine. The public calls
 * check State, encode one message in the shared writer, send it and move State to Joining or
 * Leaving. The server's answers come back through HandleRoomMessage, which decodes them from the
 * shared reader, changes the room, its players and viewOwners, and then raises callbacks. Property
 * writes made inside a room are only sent here and take effect when the echo is handled. Because
 * State decides which answers still count, it has to be set before callbacks run.
 */
namespace Slingfowl.Multiplayer;

public sealed partial class MultiplayerClient
{
    /// <summary>
    /// Maps a view id to its owner's actor number. A view without an owner has no entry: owner 3
    /// for view 7 stores 7 → 3, and a later owner 0 removes it.
    /// </summary>
    private readonly Dictionary<int, int> viewOwners = [];

    /// <summary>Local writes made after a join was sent, which the join did not carry; they follow it into the room.</summary>
    private readonly PropertyTable writesWhileJoining = [];

    /// <summary>Joins the oldest open, visible room with a free place; <c>OnJoinRandomFailed</c> if there is none.</summary>
    public bool JoinRandomRoom()
    {
        if (!ReadyForMatchmaking("JoinRandomRoom"))
            return false;
        writer.Reset();
        writer.Byte((byte)Opcode.JoinRandomRoom);
        writer.Table(localPlayer.Properties);
        return SendMatchmaking();
    }

    /// <summary>Joins a room by name, hidden ones too, if it is open and has a free place.</summary>
    public bool JoinRoom(string roomName)
    {
        if (!ReadyForMatchmaking("JoinRoom"))
            return false;
        writer.Reset();
        writer.Byte((byte)Opcode.JoinRoom);
        writer.Text(roomName);
        writer.Table(localPlayer.Properties);
        return SendMatchmaking();
    }

    /// <summary>Creates a room and joins it as its master; a null or empty name lets the server name it.</summary>
    public bool CreateRoom(string? roomName, RoomOptions? options = null)
    {
        if (!ReadyForMatchmaking("CreateRoom"))
            return false;
        options ??= new RoomOptions();
        writer.Reset();
        writer.Byte((byte)Opcode.CreateRoom);
        writer.Text(roomName ?? "");
        writer.Byte(options.MaxPlayers);
        writer.Bool(options.IsVisible);
        writer.Bool(options.IsOpen);
        writer.Table(options.CustomRoomProperties);
        writer.Table(localPlayer.Properties);
        // True means only that the request went out; the outcome arrives later as JoinedRoom or
        // OperationFailed.
        return SendMatchmaking();
    }

    /// <summary>
    /// Leaves the current room. The room is gone at once; <c>OnLeftRoom</c> and then <c>OnConnectedToMaster</c> follow when
    /// the server confirms. Outside a room it does nothing. Every leave keeps the player's data on the server out of the room
    /// (<paramref name="becomeInactive"/> is taken for callers that pass it, and changes nothing).
    /// </summary>
    public bool LeaveRoom(bool becomeInactive = true)
    {
        if (State is not (ClientState.Joined or ClientState.Joining) || link is null)
            return false;
        writer.Reset();
        writer.Byte((byte)Opcode.LeaveRoom);
        link.SendReliable(writer);
        // From here on, room messages still on their way are dropped, and so is a late JoinedRoom
        // when the leave overtook a join.
        State = ClientState.Leaving;
        ForgetRoom();
        return true;
    }

    /// <summary>The master's switch of automatic scene synchronisation: the others load the level the master loads.</summary>
    public bool AutomaticallySyncScene { get; set; }

    /// <summary>The level last loaded through synchronisation, or asked for by <see cref="LoadLevel"/>.</summary>
    public string? LoadedLevelName { get; private set; }

    /// <summary>
    /// A player without a room is changed on the spot; one in a room is only written to the server,
    /// and the PlayerProperties echo applies it. The actor number travels with the table, so the
    /// player need not be the local one.
    /// </summary>
    internal bool SetPlayerProperties(Player player, PropertyTable properties)
    {
        if (player.Room is null)
        {
            // EnterRoom and ForgetRoom replace the local player object, so a reference kept from
            // before the change is refused here.
            if (!player.IsLocal || player != localPlayer)
                return false;
            // Encoding comes before the merge, so if the writer throws on a value, the player's
            // properties are still untouched.
            CheckValues(properties);
            player.Properties.Merge(properties);
            if (State == ClientState.Joining)
            {
                // The join request was encoded earlier and lacks these values. A key written twice
                // keeps its last value: score 1, then score 2, leaves one entry of 2.
                foreach (var (key, value) in properties)
                    writesWhileJoining[key] = value;
            }
            return true;
        }
        if (player.Room != CurrentRoom || State != ClientState.Joined || player.HasLeft)
            return false;
        writer.Reset();
        writer.Byte((byte)Opcode.SetPlayerProperties);
        writer.Int(player.ActorNumber);
        writer.Table(properties);
        link!.SendReliable(writer);
        return true;
    }

    /// <summary>
    /// The result matters to Room's IsOpen and IsVisible setters, which change their own field only
    /// when this returns true.
    /// </summary>
    internal bool SetRoomProperties(Room room, PropertyTable properties)
    {
        if (room != CurrentRoom || State != ClientState.Joined)
            return false;
        if (!IsMasterClient)
        {
            Log("Only the master client writes room properties.");
            return false;
        }
        writer.Reset();
        writer.Byte((byte)Opcode.SetRoomProperties);
        writer.Table(properties);
        link!.SendReliable(writer);
        return true;
    }

    /// <summary>
    /// The key is boxed as a byte, which the echo handler relies on: its constant patterns would
    /// not match an int of the same value.
    /// </summary>
    internal bool WriteRoomFlag(Room room, byte key, bool value) =>
        SetRoomProperties(room, new PropertyTable { [key] = value });

    /// <summary>
    /// Runs before the writer is touched. Since a sent request moves State to Joining, a second one
    /// is refused until the first is answered.
    /// </summary>
    private bool ReadyForMatchmaking(string operation)
    {
        if (State == ClientState.ConnectedToMaster && link is not null)
            return true;
        Log($"{operation} ignored: the client is {State}, not connected and outside a room.");
        return false;
    }

    /// <summary>
    /// Expects the complete request in the writer, local player's properties included.
    /// </summary>
    private bool SendMatchmaking()
    {
        // Writes left from an earlier failed join were also merged into the local player, so the
        // request just encoded already carries them.
        writesWhileJoining.Clear();
        link!.SendReliable(writer);
        State = ClientState.Joining;
        return true;
    }

    /// <summary>
    /// Encodes the table only to exercise the writer; nothing is sent, and the next Reset discards
    /// the bytes.
    /// </summary>
    private void CheckValues(PropertyTable properties)
    {
        writer.Reset();
        writer.Table(properties);
    }

    /// <summary>
    /// Every player of the room, this one included, is marked as gone; the local player steps out with its properties. The
    /// level followed belonged to that room: the next room's level is loaded afresh, even under the same name.
    /// </summary>
    private void ForgetRoom()
    {
        LoadedLevelName = null;
        if (CurrentRoom is { } room)
        {
            foreach (var player in room.Players)
                player.HasLeft = true;
        }
        CurrentRoom = null;
        // View ids belong to the room being left, so owners must not carry over to the next one.
        viewOwners.Clear();
        // The new free-standing player gets a copy of the properties, so later writes leave the
        // departed player object as it was.
        localPlayer = FreeLocalPlayer(localPlayer.Properties);
    }

    /// <summary>
    /// Messages that settle a join or leave are matched against State first; the rest need a joined
    /// room. A malformed body throws, and Process then closes the link.
    /// </summary>
    private void HandleRoomMessage(Opcode opcode)
    {
        if (opcode == Opcode.JoinedRoom)
        {
            EnterRoom();
            return;
        }
        if (opcode == Opcode.OperationFailed)
        {
            var operation = (Opcode)reader.Byte();
            var code = reader.Short();
            var message = reader.Text();
            reader.ExpectEnd();
            // The body is read to its end before this test, so a malformed message is noticed even
            // when its answer no longer matters.
            if (State != ClientState.Joining)
                return;
            // Set before the callback, so that a handler can start another join or create a room
            // straight away.
            State = ClientState.ConnectedToMaster;
            switch (operation)
            {
                case Opcode.CreateRoom: targets.Raise(new CreateRoomFailed(code, message)); break;
                case Opcode.JoinRoom: targets.Raise(new JoinRoomFailed(code, message)); break;
                default: targets.Raise(new JoinRandomFailed(code, message)); break;
            }
            return;
        }
        if (opcode == Opcode.LeftRoom)
        {
            reader.ExpectEnd();
            if (State != ClientState.Leaving)
                return;
            State = ClientState.ConnectedToMaster;
            targets.Raise(new LeftRoom());
            targets.Raise(new ConnectedToMaster());
            return;
        }
        // Tested ahead of the room check, so an unknown opcode throws in whatever state the client
        // is, while a known one outside a room is merely dropped.
        if (opcode is not (Opcode.PlayerEntered or Opcode.PlayerLeft or Opcode.RoomProperties or Opcode.PlayerProperties
            or Opcode.RemoteCallEvent or Opcode.StreamEvent or Opcode.OwnershipChanged))
            throw new MalformedMessageException($"Unknown opcode {(byte)opcode}.");
        if (CurrentRoom is not { } room || State != ClientState.Joined)
            return;
        switch (opcode)
        {
            case Opcode.PlayerEntered:
                // Without a local actor the default of -1 applies, which no accepted actor number
                // equals, so the newcomer is never marked local.
                var player = ReadPlayer(room);
                reader.ExpectEnd();
                room.Add(player);
                targets.Raise(new PlayerEntered(player));
                break;
            case Opcode.PlayerLeft:
                PlayerLeft(room);
                break;
            case Opcode.RoomProperties:
                RoomPropertiesChanged(room);
                break;
            case Opcode.PlayerProperties:
                var actor = reader.Int();
                // Read only to step past it to the table.
                reader.Int();
                var table = reader.Table();
                reader.ExpectEnd();
                if (room.GetPlayer(actor) is not { } target)
                    return;
                // Changes are applied before the callback, which gets the table as received. For
                // example, a null score removes that property, while the nickname key sets
                // NickName and stays out of Properties.
                foreach (var (key, value) in table)
                {
                    if (key is ReservedKeys.NickName)
                        target.NickName = value as string ?? "";
                    else if (value is null)
                        target.Properties.Remove(key);
                    else
                        target.Properties[key] = value;
                }
                targets.Raise(new PlayerPropertiesChanged(target, table));
                break;
            case Opcode.RemoteCallEvent:
                var sender = reader.Int();
                var view = reader.Int();
                var method = reader.Text();
                var sentTime = reader.Double();
                var arguments = reader.Values();
                reader.ExpectEnd();
                // The sender may have left by now; Sender is then null, but the actor number is
                // still passed on.
                targets.Raise(new RemoteCalled(new RemoteCall(view, method, arguments, sender, room.GetPlayer(sender), sentTime)));
                break;
            case Opcode.StreamEvent:
                var streamer = reader.Int();
                var streamView = reader.Int();
                var sendTime = reader.Double();
                var values = reader.Values();
                reader.ExpectEnd();
                targets.Raise(new Streamed(new StreamMessage(streamView, sendTime, values, streamer, room.GetPlayer(streamer))));
                break;
            case Opcode.OwnershipChanged:
                var ownedView = reader.Int();
                var owner = reader.Int();
                var previous = reader.Int();
                reader.ExpectEnd();
                if (owner == 0)
                    viewOwners.Remove(ownedView);
                else
                    viewOwners[ownedView] = owner;
                targets.Raise(new OwnershipChanged(ownedView, previous, owner));
                break;
        }
    }

    /// <summary>
    /// Decodes the whole message into locals before touching the client, so a malformed or outdated
    /// one leaves its state alone. The reads must keep this order; localActor precedes the players
    /// because ReadPlayer compares against it.
    /// </summary>
    private void EnterRoom()
    {
        var created = reader.Bool();
        var name = reader.Text();
        var maxPlayers = reader.Byte();
        var isOpen = reader.Bool();
        var isVisible = reader.Bool();
        var properties = reader.Table();
        var localActor = reader.Int();
        var master = reader.Int();
        var room = new Room(this, name, maxPlayers, isOpen, isVisible, properties) { MasterClientId = master };
        var count = reader.Count();
        var players = new List<Player>(count);
        for (var index = 0; index < count; index++)
            players.Add(ReadPlayer(room, localActor));
        var owners = new Dictionary<int, int>();
        var views = reader.Count();
        // C# evaluates the index before the right-hand side, so the first int is the view and the
        // second its owner.
        for (var index = 0; index < views; index++)
            owners[reader.Int()] = reader.Int();
        reader.ExpectEnd();
        // LeaveRoom may have given up this join while the answer was on its way.
        if (State != ClientState.Joining)
            return;
        if (players.Find(player => player.IsLocal) is not { } local)
            throw new MalformedMessageException("A room without this client in it.");

        // Add sorts by actor number, so players sent as 3, 1, 2 end up as 1, 2, 3.
        foreach (var player in players)
            room.Add(player);
        viewOwners.Clear();
        foreach (var (view, owner) in owners)
            viewOwners[view] = owner;
        // The tag never travels, so it has to be handed from the old local player object to the
        // new one.
        local.TagObject = localPlayer.TagObject;
        localPlayer = local;
        CurrentRoom = room;
        State = ClientState.Joined;
        // SetPlayerProperties sends only for the current room in state Joined, so this must follow
        // both assignments above.
        if (writesWhileJoining.Count > 0)
        {
            SetPlayerProperties(local, new PropertyTable(writesWhileJoining));
            writesWhileJoining.Clear();
        }
        if (created)
            targets.Raise(new CreatedRoom());
        targets.Raise(new JoinedRoom());
        FollowLevel(room);
    }

    /// <summary>
    /// Numbers below 1 are rejected: 0 marks the free-standing local player and, in ownership
    /// messages, a view without an owner.
    /// </summary>
    private Player ReadPlayer(Room room, int localActor = -1)
    {
        var actor = reader.Int();
        var nick = reader.Text();
        var userId = reader.Text();
        var properties = reader.Table();
        if (actor < 1)
            throw new MalformedMessageException($"Actor number {actor}.");
        return new Player(this, room, actor, nick, userId, actor == localActor, properties);
    }

    /// <summary>The list and the master flag change first; the switch is reported before the departure.</summary>
    private void PlayerLeft(Room room)
    {
        var actor = reader.Int();
        var newMaster = reader.Int();
        reader.ExpectEnd();
        // An actor not in the list changes nothing and raises no callback.
        if (!room.Remove(actor, out var player))
            return;
        player!.HasLeft = true;
        // ToList gathers the ids first, so the dictionary is not changed while the query is still
        // reading it.
        foreach (var view in viewOwners.Where(entry => entry.Value == actor).Select(entry => entry.Key).ToList())
            viewOwners.Remove(view);
        // The leaver is already removed and cannot be found as the new master. With 0 or an
        // unknown number the master stays as it was and no switch is reported.
        var master = newMaster != 0 ? room.GetPlayer(newMaster) : null;
        if (master is not null)
            room.MasterClientId = newMaster;
        if (master is not null)
            targets.Raise(new MasterSwitched(master));
        targets.Raise(new PlayerLeft(player));
    }

    private void RoomPropertiesChanged(Room room)
    {
        reader.Int();
        var table = reader.Table();
        reader.ExpectEnd();
        foreach (var (key, value) in table)
        {
            // Open and visible live in Room's own fields, not in its properties; anything but a
            // true value counts as false.
            if (key is ReservedKeys.IsOpen or ReservedKeys.IsVisible)
                room.ApplyFlag((byte)key, value is true);
            else if (value is null)
                room.Properties.Remove(key);
            else
                room.Properties[key] = value;
        }
        // Must come after the loop, since WantsLevel reads the level from the updated room
        // properties.
        var followsLevel = table.ContainsKey(ReservedKeys.LevelName) && WantsLevel(room);
        // Pausing makes Service stop after this message, so later ones wait until the game has
        // loaded the level and turns the queue on again.
        if (followsLevel)
            IsMessageQueueRunning = false;
        targets.Raise(new RoomPropertiesChanged(table));
        if (followsLevel)
            RequestLevel(room);
    }

    private void FollowLevel(Room room)
    {
        if (!WantsLevel(room))
            return;
        IsMessageQueueRunning = false;
        RequestLevel(room);
    }

    /// <summary>
    /// A missing or non-string level is no request. With "Arena" already in LoadedLevelName, a
    /// repeated "Arena" gives false, so an echo of a level already being loaded does not start it
    /// twice.
    /// </summary>
    private bool WantsLevel(Room room) =>
        AutomaticallySyncScene && room.Properties.GetValueOrDefault(ReservedKeys.LevelName) is string level && level != LoadedLevelName;

    /// <summary>
    /// Call only after WantsLevel returned true, which guarantees the string that the cast needs.
    /// The name is recorded before the callback, so the same level is not requested again.
    /// </summary>
    private void RequestLevel(Room room)
    {
        var level = (string)room.Properties[ReservedKeys.LevelName]!;
        LoadedLevelName = level;
        targets.Raise(new LevelLoadRequested(level));
    }
}
