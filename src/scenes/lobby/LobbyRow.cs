namespace Slingfowl.Scenes.Lobby;

/// <summary>One player's row: the name as typed, a host badge and a ready tick.</summary>
internal sealed class LobbyRow
{
    private LobbyRow(RectTransform root, RichText name, SceneObject host, Image tick, RichText tickLabel)
    {
        Root = root;
        Name = name;
        Host = host;
        Tick = tick;
        TickLabel = tickLabel;
    }

    public RectTransform Root { get; }

    public RichText Name { get; }

    public SceneObject Host { get; }

    public Image Tick { get; }

    public RichText TickLabel { get; }

    public static LobbyRow Build(Transform list)
    {
        var back = Ui.Panel(list, Palette.CardShade, 16, new Vector2(300, 64));
        back.SceneObject.Name = "Player";
        Ui.Grow(back.RectTransform, preferredHeight: 64);
        var name = Ui.PlainText(back.Transform, "", TypeSize.Body, Palette.Ink);
        name.Alignment = TextAnchor.MiddleLeft;
        name.FontStyle = FontStyle.Bold;
        Ui.Stretch(name.RectTransform);
        name.Margins = new Vector4(22, 0, 200, 0);

        var host = Ui.Panel(back.Transform, Palette.Gold, 14, new Vector2(84, 36));
        host.SceneObject.Name = "Host";
        Ui.Place(host, TextAnchor.MiddleRight, new Vector2(-118, 0));
        Ui.Stretch(Ui.Label(host.Transform, "Host", TypeSize.Small, Palette.Ink, style: FontStyle.Bold).RectTransform);

        var tick = Ui.Panel(back.Transform, Palette.Card, 18, new Vector2(92, 36));
        tick.SceneObject.Name = "Ready";
        Ui.Place(tick, TextAnchor.MiddleRight, new Vector2(-14, 0));
        var tickLabel = Ui.Label(tick.Transform, "", TypeSize.Small, Palette.InkSoft, style: FontStyle.Bold);
        Ui.Stretch(tickLabel.RectTransform);
        return new LobbyRow(back.RectTransform, name, host.SceneObject, tick, tickLabel);
    }

    public void Show(string name, bool host, bool ready)
    {
        if (Name.Text != name)
            Name.Text = name;
        if (Host.ActiveSelf != host)
            Host.SetActive(host);
        var tickColor = ready ? Palette.Teal : Palette.Card;
        if (Tick.Color != tickColor)
        {
            Tick.Color = tickColor;
            TickLabel.Color = ready ? Palette.White : Palette.InkSoft;
            TickLabel.Text = ready ? "Ready" : "Waiting";
        }
        else if (TickLabel.Text.Length == 0)
        {
            TickLabel.Text = ready ? "Ready" : "Waiting";
        }
    }
}
