using Corvanta.Ui;
using Template;
using static Template.TemplateGameManager;

namespace Slingfowl.Scenes.Lobby;

/// <summary>
/// The lobby's place on screen. Its widgets are bound to the lobby panel's nodes by populators; this only keeps the
/// screen out of sight until the player asks to play online, and while the panel shows no page (a match is on).
/// </summary>
public sealed class LobbyScreen : Component
{
    // The panel and the widgets are set by LobbyScene.Build while the host is still inactive, so before any hook runs.
    public UiDataPanelOnline Data { get; set; } = null!;

    /// <summary>The lobby is set up at start-up and stays out of sight until the player asks to play online.</summary>
    public bool Opened { get; set; }

    public SceneObject Root { get; set; } = null!;

    public RectTransform JoinCard { get; set; } = null!;

    public RectTransform CustomCard { get; set; } = null!;

    public RectTransform RoomCard { get; set; } = null!;

    public InputField NameField { get; set; } = null!;

    public InputField CodeField { get; set; } = null!;

    public ThemedButton JoinButton { get; set; } = null!;

    public ThemedButton StartButton { get; set; } = null!;

    public RectTransform PlayerRows { get; set; } = null!;

    /// <summary>How many player rows are shown.</summary>
    public int ShownRowCount
    {
        get
        {
            var shown = 0;
            foreach (var child in PlayerRows.Children)
                if (child.SceneObject.ActiveSelf && !child.SceneObject.IsDestroyPending)
                    shown++;
            return shown;
        }
    }

    protected override void OnLateFrame()
    {
        var on = Opened && Data.mode.CurrentState != OnlineMode.None;
        if (Root.ActiveSelf != on)
            Root.SetActive(on);
    }
}
