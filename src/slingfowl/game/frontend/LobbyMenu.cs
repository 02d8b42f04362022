using Slingfowl.Engine;

namespace Game;

/// <summary>The lobby's player slots; the local match reads the first two names from the most recently shown lobby.</summary>
public class LobbyMenu : Component
{
    [Authored] public TextGraphic? infoText;
    [Authored] public TextGraphic[] playerNames = [];

    public static LobbyMenu? Instance { get; private set; }

    protected override void OnEnabled() => Instance = this;

    public string[] GetNames() =>
        [playerNames.Length > 0 && Exists(playerNames[0]) ? playerNames[0].Text : "",
            playerNames.Length > 1 && Exists(playerNames[1]) ? playerNames[1].Text : ""];
}
