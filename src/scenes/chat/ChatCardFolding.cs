namespace Slingfowl.Scenes.Chat;

/// <summary>Keeps the chat card folded to its field while nobody has said anything, and opens the conversation with the first line.</summary>
internal sealed class ChatCardFolding : Component
{
    [Authored] public TextGraphic? conversation;
    [Authored] public SceneObject? conversationView;
    [Authored] public float foldedHeight;
    [Authored] public float openHeight;

    protected override void OnLateFrame()
    {
        if (!Exists(conversation) || Transform is not RectTransform card)
            return;
        var open = !string.IsNullOrWhiteSpace(conversation.Text);
        var height = open ? openHeight : foldedHeight;
        if (card.SizeDelta.Y != height)
            card.SizeDelta = card.SizeDelta with { Y = height };
        if (Exists(conversationView) && conversationView.ActiveSelf != open)
            conversationView.SetActive(open);
    }
}
