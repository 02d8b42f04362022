using Slingfowl.Engine;

/// <summary>
/// A chat line as it travels, and as it is shown. On the wire it is the sender's name in a leading colour pair, then
/// the message. Shown, only that leading pair is read as markup: the name and the message are drawn as typed, so a peer
/// cannot restyle the conversation or pass for someone else through tags.
/// </summary>
public static class ChatText
{
    public const string NameOpen = "<color=blue>";
    public const string NameClose = ":</color> ";

    public static string Compose(string nickname, string message) => NameOpen + nickname + NameClose + message;

    /// <summary>
    /// The line to show for <paramref name="wire"/>. <paramref name="senderName"/>, the name of the room's player behind the
    /// sender's id, takes the place of the name the text claims; null keeps the claimed one.
    /// </summary>
    public static string Display(string wire, string? senderName)
    {
        string name;
        string message;
        var close = wire.StartsWith(NameOpen, StringComparison.Ordinal) ? wire.IndexOf(NameClose, NameOpen.Length, StringComparison.Ordinal) : -1;
        if (close >= 0)
        {
            name = wire[NameOpen.Length..close];
            message = wire[(close + NameClose.Length)..];
        }
        else
        {
            name = "";
            message = wire;
        }
        name = senderName ?? name;
        var shownMessage = Markup.Escape(message);
        return name.Length == 0 ? shownMessage : NameOpen + Markup.Escape(name) + NameClose + shownMessage;
    }
}
