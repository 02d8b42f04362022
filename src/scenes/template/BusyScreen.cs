using Template;

namespace Slingfowl.Scenes.Template;

/// <summary>The busy overlay: a veil over everything with a turning ring and a line for the message.</summary>
public static class BusyScreen
{
    public static void Build()
    {
        var screen = Ui.Screen("uiscene_busy", sortingOrder: 90);
        var veil = Ui.Backdrop(screen, Palette.Ink with { A = 0.5f });
        var card = Ui.CardColumn(screen, 360, spacing: 14, padding: 30);
        var holder = Ui.Node(card, "Wait", new Vector2(72, 80));
        Ui.Grow(holder, preferredHeight: 80);
        var ring = Ui.Place(Ui.Node(holder, "Ring", new Vector2(72, 72)), TextAnchor.MiddleCenter, Vector2.Zero);
        var image = ring.SceneObject.AddComponent<Image>();
        image.Sprite = Shapes.Circle;
        image.Color = Palette.Coral;
        var dot = Ui.Panel(ring, Palette.Card, 10, new Vector2(22, 22));
        Ui.Place(dot, TextAnchor.UpperCenter, new Vector2(0, -6));
        ring.SceneObject.AddComponent<Spinner>();
        var message = Ui.Label(card, "Just a moment…", TypeSize.Body, Palette.InkSoft);
        Ui.Grow(message.RectTransform, preferredHeight: 40);

        var panel = screen.SceneObject.AddComponent<BasicTemplateGameManager.BusyPanel>();
        panel.rootCanvas = screen.SceneObject.GetComponent<Canvas>();
        panel.backgroundImage = veil;
        panel.messageText = message;
    }
}
