using Game;

namespace Slingfowl.Scenes.Prototypes;

/// <summary>The gesture reader alone: tap or swipe anywhere and the card names what it saw.</summary>
internal static class GesturesScene
{
    public static void Build()
    {
        _ = new PrototypeStage(new Vector3(0, 0, -10), Vector3.Zero, orthographic: true);
        var input = new SceneObject("Gestures").AddComponent<PlayerInput>();

        var screen = Ui.Screen("Gesture card");
        var card = Ui.Place(Ui.Card(screen, new Vector2(520, 200), Palette.Card, radius: 40), TextAnchor.MiddleCenter, Vector2.Zero);
        // The card only reads out: a tap on it is a tap on the stage.
        card.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var hint = Ui.Label(card, "Tap or swipe anywhere", TypeSize.Small, Palette.InkSoft);
        Ui.Place(hint, TextAnchor.UpperCenter, new Vector2(0, -24), new Vector2(480, 40));
        var last = Ui.Label(card, "", TypeSize.Title, Palette.Ink, style: FontStyle.Bold);
        Ui.Place(last, TextAnchor.MiddleCenter, new Vector2(0, -20), new Vector2(480, 90));

        var readout = input.SceneObject.AddComponent<GestureReadout>();
        readout.text = last;
        readout.input = input;
    }
}
