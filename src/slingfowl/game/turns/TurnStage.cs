using Slingfowl.Engine;

namespace Game;

/// <summary>
/// What every kind of match shows at a change of turns, so that a match against the computer and a shared match look
/// alike: the side on turn lit, the other dimmed, the hoop back in play and the banner played.
/// </summary>
internal static class TurnStage
{
    /// <summary>Lights the slingshot on turn and the building it aims at, and dims the other two.</summary>
    public static void Light(bool leftOnTurn, MultiPlayerObject? leftSlingshot, MultiPlayerObject? rightSlingshot,
        MultiPlayerObject? leftBuilding, MultiPlayerObject? rightBuilding)
    {
        Fade(leftSlingshot, leftOnTurn);
        Fade(rightBuilding, leftOnTurn);
        Fade(rightSlingshot, !leftOnTurn);
        Fade(leftBuilding, !leftOnTurn);
    }

    /// <summary>Brings the hoop back for a new turn: whatever starts on its enabling starts again, and the last throw is forgotten.</summary>
    public static void RestartHoop(Hoop? hoop)
    {
        if (!EngineObject.Exists(hoop))
            return;
        hoop.SceneObject.SetActive(false);
        hoop.turnTaken = false;
        hoop.SceneObject.SetActive(true);
    }

    public static void ShowBanner(TextGraphic? text, SceneObject? banner, string message)
    {
        if (EngineObject.Exists(banner) && EngineObject.Exists(banner.GetComponent<TurnBanner>(), out var played))
            played.Show(text, message);
        else if (EngineObject.Exists(text))
            text.Text = message;
    }

    private static void Fade(MultiPlayerObject? target, bool on)
    {
        if (EngineObject.Exists(target))
            target.SetEnabled(on);
    }
}
