using Slingfowl.Engine;
using Slingfowl.Multiplayer;

/// <summary>
/// The room's text chat: a chat client that follows the room the player is in, through a channel named after it,
/// publishes what the player sends there and hands each received line to the chat screens. It lives for the whole run.
/// </summary>
public class TextChatManager : NetworkCallbacks, IChatClientListener
{
    /// <summary>Raised for each received line, ready to show (see <see cref="ChatText.Display"/>).</summary>
    public static event Action<string>? MessageReceived;

    private static readonly List<TextChatManager> live = [];
    private ChatClient? _chatClient;
    private bool duplicate;
    private string _currentChannelName = "";
    private bool _connected;

    public bool Connected => _connected;

    /// <summary>The channel of the room the player is in; empty outside a room.</summary>
    public string CurrentChannel => _currentChannelName;

    /// <summary>
    /// One chat for each game client for the whole run: a scene that brings another finds the first already there, and
    /// its own leaves.
    /// </summary>
    protected override void OnCreated()
    {
        live.RemoveAll(other => !Exists(other) || other.SceneObject.Runtime != Runtime.Current);
        if (live.Exists(other => other != this && other.Client == Client))
        {
            duplicate = true;
            EngineObject.Destroy(SceneObject);
            return;
        }
        live.Add(this);
        if (SceneObject.Transform.Parent is null)
            SceneLoader.KeepAcrossLoads(SceneObject);
    }

    protected override void OnEnabled()
    {
        if (duplicate)
            return;
        base.OnEnabled();
        ChatLobby.SentMessage += OnSentMessage;
    }

    protected override void OnDisabled()
    {
        ChatLobby.SentMessage -= OnSentMessage;
        base.OnDisabled();
    }

    protected override void OnDestroyed()
    {
        _chatClient?.Dispose();
        _chatClient = null;
        base.OnDestroyed();
    }

    /// <summary>The chat speaks for the game's player, so it connects once the game client has an identity on the server.</summary>
    protected override void OnStarted()
    {
        if (!duplicate)
            ConnectIfReady();
    }

    public override void OnConnectedToMaster() => ConnectIfReady();

    private void ConnectIfReady()
    {
        if (!Client.IsConnectedAndReady || (_chatClient is not null && _chatClient.State != ChatState.Disconnected))
            return;
        _chatClient?.Dispose();
        _chatClient = NetworkChat.Connect(this, Client);
        _chatClient.ChatRegion = "EU";
    }

    protected override void OnFrame() => _chatClient?.Service();

    private void OnSentMessage(string message) => SendMessage(Client.NickName, message);

    /// <summary>Publishes to the current room's channel; outside a room, or before the chat connects, nothing is sent.</summary>
    public void SendMessage(string nickname, string message)
    {
        if (!_connected || _chatClient is null || _currentChannelName.Length == 0 || !Client.InRoom)
            return;
        _chatClient.PublishMessage(_currentChannelName, ChatText.Compose(nickname, message), forwardAsWebhook: false);
    }

    public override void OnJoinedRoom()
    {
        _currentChannelName = Client.CurrentRoom?.Name ?? "";
        SubscribeToRoom();
    }

    public override void OnLeftRoom()
    {
        if (_currentChannelName.Length > 0 && _connected)
            _chatClient?.Unsubscribe([_currentChannelName]);
        _currentChannelName = "";
    }

    private void SubscribeToRoom()
    {
        if (_connected && _chatClient is not null && _currentChannelName.Length > 0)
            _chatClient.Subscribe(_currentChannelName, 0, -1);
    }

    void IChatClientListener.OnConnected()
    {
        _connected = true;
        Log.Info($"{this} : CONNECTED TO CHAT CLIENT");
        // A room joined while the chat was still connecting is subscribed now.
        if (Client.InRoom && _currentChannelName.Length == 0)
            _currentChannelName = Client.CurrentRoom!.Name;
        SubscribeToRoom();
    }

    void IChatClientListener.OnDisconnected()
    {
        _connected = false;
        Log.Info($"{this} : DISCONNECTED TO CHAT CLIENT");
    }

    void IChatClientListener.OnGetMessages(string channelName, string[] senders, object?[] messages)
    {
        for (var i = 0; i < messages.Length; i++)
        {
            if (messages[i] is not string text)
                continue;
            var sender = i < senders.Length ? SenderName(senders[i]) : null;
            MessageReceived?.Invoke(ChatText.Display(text, sender));
        }
    }

    /// <summary>The nickname of the room's player with this user id, which the server vouches for.</summary>
    private string? SenderName(string userId)
    {
        if (Client.CurrentRoom is not { } room)
            return null;
        foreach (var player in room.Players)
            if (player.UserId == userId)
                return player.NickName;
        return null;
    }

    void IChatClientListener.OnChatStateChange(ChatState state) { }

    void IChatClientListener.OnSubscribed(string[] channels, bool[] results) { }

    void IChatClientListener.OnUnsubscribed(string[] channels) { }
}
