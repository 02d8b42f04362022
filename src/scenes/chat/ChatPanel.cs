namespace Slingfowl.Scenes.Chat;

/// <summary>
/// A small chat card in the lower left corner: the conversation, newest line last, over a field and a send button.
/// Enter sends too. Lines arrive already made safe to show. Until the first line the card is only its field, and after
/// it the conversation shows its last few lines, so that the card keeps clear of the match behind it at every size.
/// </summary>
public static class ChatPanel
{
    private const float Width = 360;
    private const float Inset = 10;
    private const float RowHeight = 52;
    private const float SendWidth = 92;

    /// <summary>Three lines of small type.</summary>
    private const float ConversationHeight = 84;

    private const float FoldedHeight = RowHeight + 2 * Inset;
    private const float OpenHeight = FoldedHeight + ConversationHeight + 6;

    public static ChatLobby Build(RectTransform parent)
    {
        var holder = Ui.Place(Ui.Node(parent, "Chat", new Vector2(Width, OpenHeight)), TextAnchor.LowerLeft, new Vector2(16, 16));
        var card = Ui.Card(holder, new Vector2(Width, FoldedHeight), Palette.Card with { A = 0.9f }, radius: 20);
        Ui.Place(card, TextAnchor.LowerCenter, Vector2.Zero);
        var chat = card.SceneObject.AddComponent<ChatLobby>();

        // The lines grow upwards from the bottom of a clipped view, so the oldest leave at the top as new ones come.
        var view = Ui.Place(Ui.Node(card, "Conversation", new Vector2(Width - 2 * Inset - 8, ConversationHeight)), TextAnchor.UpperCenter,
            new Vector2(0, -Inset));
        view.SceneObject.AddComponent<RectMask>();
        var log = Ui.Label(view, "", TypeSize.Small, Palette.Ink, TextAnchor.LowerLeft);
        log.RectTransform.Fill();
        log.VerticalOverflow = VerticalOverflow.Overflow;
        chat.lobbyChat = log;

        var row = Ui.Place(Ui.Node(card, "Send row", new Vector2(Width - 2 * Inset, RowHeight)), TextAnchor.LowerCenter, new Vector2(0, Inset));
        var field = UiControls.Field(row, "Say something", limit: 120);
        Ui.Place(field, TextAnchor.MiddleLeft, Vector2.Zero, new Vector2(Width - 2 * Inset - SendWidth - 8, RowHeight));
        field.LineType = LineType.SingleLine;
        field.OnSubmitText.AddListener(_ => chat.SendCurrentMessage());
        chat.inputField = field;
        var send = Ui.Button(row, "Send", chat.SendCurrentMessage, ButtonStyle.Secondary, height: RowHeight);
        Ui.Place(send, TextAnchor.MiddleRight, Vector2.Zero, new Vector2(SendWidth, RowHeight));

        var folding = card.SceneObject.AddComponent<ChatCardFolding>();
        folding.conversation = log;
        folding.conversationView = view.SceneObject;
        folding.foldedHeight = FoldedHeight;
        folding.openHeight = OpenHeight;
        return chat;
    }
}
