using Corvanta.Ui;
using Template;

namespace Slingfowl.Scenes.Template;

/// <summary>
/// The busy overlay: a veil over everything with a turning ring and a line for the message, bound to the busy
/// panel's nodes, as a panel scene the UI manager loads.
/// </summary>
public static class BusyScreen
{
    /// <summary>Builds the overlay and gives back its nodes, which the busy panel writes once the UI manager has loaded it.</summary>
    public static UiDataPanelBusy Build()
    {
        // Built inactive, as stored scenes load: every populator has its node and widget before it starts.
        var host = new SceneObject("Busy");
        host.SetActive(false);
        var storage = host.AddComponent<UiDataStorage>();
        storage.Asset = UiDataPanelBusy.CreateAsset(out var data);
        var panel = host.AddComponent<UiPanel>();
        panel.dataStorage = storage;
        panel.eventSystem = new SceneObject("Busy events").AddComponent<SceneEventSystem>();

        var screen = Ui.Screen(BasicTemplateGameManager.BusySceneName, sortingOrder: 90);
        screen.SetParent(host.Transform, false);
        panel.canvases = [screen.SceneObject.GetComponent<Canvas>()!];
        panel.legacyRaycasters = [screen.SceneObject.GetComponent<CanvasRaycaster>()!];
        Bound.Canvas(host, screen.SceneObject.GetComponent<Canvas>()!, data.rootCanvas!);
        var veilColour = Palette.Ink with { A = 0.5f };
        data.backgroundImage!.colour.SetConstant(veilColour);
        Bound.Image(Ui.Backdrop(screen, veilColour), data.backgroundImage);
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
        var message = Bound.Text(Ui.Label(card, "Just a moment…", TypeSize.Body, Palette.InkSoft), data.messageText!);
        Ui.Grow(message.RectTransform, preferredHeight: 40);
        host.SetActive(true);
        return data;
    }
}
