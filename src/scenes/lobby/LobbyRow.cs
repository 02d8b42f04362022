using Corvanta.Ui;
using Template;

namespace Slingfowl.Scenes.Lobby;

/// <summary>
/// The player list's template row: the name as typed, a host badge and a ready pill, each bound to the row cell's
/// nodes. The list copies it once for each player in the room.
/// </summary>
internal static class LobbyRow
{
    public static UiCellPopulator Build(Transform list, UiDataPanelOnline data)
    {
        var back = Ui.Panel(list, Palette.CardShade, 16, new Vector2(300, 64));
        back.SceneObject.Name = "Player";
        Ui.Grow(back.RectTransform, preferredHeight: 64);
        var name = Ui.PlainText(back.Transform, "", TypeSize.Body, Palette.Ink);
        name.Alignment = TextAnchor.MiddleLeft;
        name.FontStyle = FontStyle.Bold;
        Ui.Stretch(name.RectTransform);
        name.Margins = new Vector4(22, 0, 200, 0);
        var nameBinding = back.SceneObject.AddComponent<UiRawRichTextPopulator>();
        nameBinding.textData = data.playerName;
        nameBinding.text = name;

        var host = Ui.Panel(back.Transform, Palette.Gold, 14, new Vector2(84, 36));
        host.SceneObject.Name = "Host";
        Ui.Place(host, TextAnchor.MiddleRight, new Vector2(-118, 0));
        Ui.Stretch(Ui.Label(host.Transform, "Host", TypeSize.Small, Palette.Ink, style: FontStyle.Bold).RectTransform);
        host.SceneObject.SetActive(false);
        var hostBinding = back.SceneObject.AddComponent<UiEnablePopulator>();
        hostBinding.enableData = data.playerMasterClientEnable;
        hostBinding.enableGameObject = host.SceneObject;

        Pill(back.Transform, "Waiting", Palette.Card, Palette.InkSoft);
        var ready = Pill(back.Transform, "Ready", Palette.Teal, Palette.White);
        ready.SetActive(false);
        var readyBinding = back.SceneObject.AddComponent<UiEnablePopulator>();
        readyBinding.enableData = data.readyEnable;
        readyBinding.enableGameObject = ready;

        var cell = back.SceneObject.AddComponent<UiCellPopulator>();
        cell.SetAuthored((UiDataStorageNodeCell)data.playerList.element!, nameBinding, hostBinding, readyBinding);
        return cell;
    }

    /// <summary>The ready mark: a "Ready" pill that covers the "Waiting" one while the player is ready.</summary>
    private static SceneObject Pill(Transform row, string text, Color fill, Color ink)
    {
        var pill = Ui.Panel(row, fill, 18, new Vector2(92, 36));
        pill.SceneObject.Name = text;
        Ui.Place(pill, TextAnchor.MiddleRight, new Vector2(-14, 0));
        Ui.Stretch(Ui.Label(pill.Transform, text, TypeSize.Small, ink, style: FontStyle.Bold).RectTransform);
        return pill.SceneObject;
    }
}
