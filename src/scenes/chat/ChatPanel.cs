namespace Slingfowl.Scenes.Chat;

/// <summary>
/// A small chat card in the lower left corner: the conversation, newest line last, over a field and a send button.
/// Enter sends too. Lines arrive already made safe to show.
/// </summary>
public static class ChatPanel
{
    public static ChatLobby Build(RectTransform parent)
    {
        var holder = Ui.Place(Ui.Node(parent, "Chat", new Vector2(400, 250)), TextAnchor.LowerLeft, new Vector2(20, 20));
        var card = Ui.Card(holder, new Vector2(400, 250), Palette.Card with { A = 0.94f }, radius: 22);
        var chat = card.SceneObject.AddComponent<ChatLobby>();

        var log = Ui.Label(card, "", TypeSize.Small, Palette.Ink, TextAnchor.LowerLeft);
        Ui.Place(log, TextAnchor.UpperCenter, new Vector2(0, -12), new Vector2(370, 160));
        log.VerticalOverflow = VerticalOverflow.Truncate;
        chat.lobbyChat = log;

        var row = Ui.Place(Ui.Node(card, "Send row", new Vector2(370, 60)), TextAnchor.LowerCenter, new Vector2(0, 12));
        var field = UiControls.Field(row, "Say something", limit: 120);
        Ui.Place(field, TextAnchor.MiddleLeft, Vector2.Zero, new Vector2(262, 56));
        field.LineType = LineType.SingleLine;
        field.OnSubmitText.AddListener(_ => chat.SendCurrentMessage());
        chat.inputField = field;
        var send = Ui.Button(row, "Send", chat.SendCurrentMessage, ButtonStyle.Secondary, height: 56);
        Ui.Place(send, TextAnchor.MiddleRight, Vector2.Zero, new Vector2(100, 56));
        return chat;
    }
}
