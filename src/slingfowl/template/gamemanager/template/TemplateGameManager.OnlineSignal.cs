using Slingfowl.Multiplayer;

namespace Template;

public abstract partial class TemplateGameManager
{
    /// <summary>
    /// One write of signals: a property table keyed by signal names. Its keys are distinct, so adding one twice fails; a
    /// write reaches every client of the room, the writer included, only on the service's echo.
    /// </summary>
    public abstract class OnlineSignal
    {
        protected OnlineSignal(MultiplayerClient client, Signal signal, object? value)
        {
            Client = client;
            Hashtable = new PropertyTable { [SignalKeys.Key(signal)] = value };
        }

        public PropertyTable Hashtable { get; }

        protected MultiplayerClient Client { get; }

        public OnlineSignal Append(OnlineSignal? signal) => Append(signal?.Hashtable);

        public OnlineSignal Append(IDictionary<object, object?>? table)
        {
            if (table is null)
                return this;
            foreach (var (key, value) in table)
                Hashtable.Add(key, value);
            return this;
        }

        public OnlineSignal Append(Signal signal, object? value) => Append(SignalKeys.Key(signal), value);

        public OnlineSignal Append(string signalName, object? value)
        {
            Hashtable.Add(signalName, value);
            return this;
        }

        public abstract void Send();
    }

    /// <summary>Signals on the room; only the master client may send them.</summary>
    public sealed class RoomSignal : OnlineSignal
    {
        private RoomSignal(MultiplayerClient client, Signal signal, object? value)
            : base(client, signal, value)
        {
        }

        public static RoomSignal Create(MultiplayerClient client, Signal signal, object? value) => new(client, signal, value);

        public override void Send()
        {
            if (!Client.IsMasterClient || Client.CurrentRoom is not { } room)
                throw new InvalidOperationException("Only the master client can signal the room");
            room.SetCustomProperties(new PropertyTable(Hashtable));
        }
    }

    /// <summary>Signals on the local player, written by this client only.</summary>
    public sealed class PlayerSignal : OnlineSignal
    {
        private PlayerSignal(MultiplayerClient client, Signal signal, object? value)
            : base(client, signal, value)
        {
        }

        public static PlayerSignal Create(MultiplayerClient client, Signal signal, object? value) => new(client, signal, value);

        public override void Send() => Client.LocalPlayer.SetCustomProperties(new PropertyTable(Hashtable));
    }
}
