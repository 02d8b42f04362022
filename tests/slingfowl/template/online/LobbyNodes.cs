using Corvanta.Ui;
using Template;
using static Template.TemplateGameManager;

namespace Slingfowl.Game.Tests.Online;

/// <summary>What the lobby's widgets do with its nodes, for tests that play the lobby without a screen.</summary>
internal static class LobbyNodes
{
    /// <summary>A press as the button makes it: refused while the node says the button takes none.</summary>
    public static bool Press(this UiDataStorageNodeButton button)
    {
        if (!OnlinePanel.Accepts(button))
            return false;
        button.OnPressed(null);
        return true;
    }

    /// <summary>Typing, as the field reports it.</summary>
    public static void Edit(this UiDataStorageNodeInput input, string text) => input.OnChanged(text);

    public static string Text(this UiDataStorageNodeInput input) => input.stringValue.Assigned ? input.stringValue.Value ?? "" : "";

    public static bool On(this UiDataStorageNodeEnable node) => node.enabledSelf.Assigned && node.enabledSelf.Value;

    public static JoinMode Flags(this UiDataStorageNodeSelectorJoinMode node) =>
        Enum.GetValues<JoinMode>().Where(node.HasState).Aggregate((JoinMode)0, (all, flag) => all | flag);

    public static List<string> Names(this OnlinePanel panel) =>
        [.. panel.PlayerCellMap.Values.Select(row => row.FindNode(panel.PanelData.playerName)!.text.Value ?? "")];

    public static bool MasterMark(this OnlinePanel panel, int row) =>
        panel.PlayerCellMap.Values.ElementAt(row).FindNode(panel.PanelData.playerMasterClientEnable)!.On();

    /// <summary>Ends each change of the lobby's page at the next frame, as the screen's page slide does.</summary>
    public static void SlidePages(SceneObject lobby, UiDataPanelOnline data)
    {
        var holder = new SceneObject(lobby.Name + " pages", new RectTransform());
        holder.SetActive(false);
        holder.Transform.SetParent(lobby.Transform, false);
        var slide = holder.AddComponent<UiSelectorPopulatorSlide>();
        slide.selectorData = data.mode;
        slide.duration = 0;
        slide.stateList = [.. Enum.GetNames<OnlineMode>().Select(name =>
        {
            var pane = new SceneObject(name, new RectTransform());
            pane.Transform.SetParent(holder.Transform, false);
            return new UiSelectorPopulatorSlide.State { state = name, transform = (RectTransform)pane.Transform };
        })];
        holder.SetActive(true);
    }
}
