using Slingfowl.Engine;

/// <summary>The chat screen: a field to type in and a conversation that grows by a line for each message received.</summary>
public class ChatLobby : Component
{
    /// <summary>Raised with the typed text when the player sends it; an empty text is sent too.</summary>
    public static event Action<string>? SentMessage;

    [Authored] public bool dontDestroyOnLoad;
    [Authored] public InputField? inputField;
    [Authored] public TextGraphic? lobbyChat;

    protected override void OnCreated()
    {
        if (dontDestroyOnLoad && SceneObject.Transform.Parent is null)
            SceneLoader.KeepAcrossLoads(SceneObject);
    }

    protected override void OnEnabled() => TextChatManager.MessageReceived += Receive;

    protected override void OnDisabled() => TextChatManager.MessageReceived -= Receive;

    public void SendCurrentMessage()
    {
        var text = Exists(inputField) ? inputField.Text : "";
        if (Exists(inputField))
            inputField.Text = "";
        SentMessage?.Invoke(text);
    }

    private void Receive(string line)
    {
        if (Exists(lobbyChat))
            lobbyChat.Text += "\n" + line;
    }
}
