using Corvanta.Ui;
using Template;

namespace Slingfowl.Scenes.Template;

/// <summary>
/// The message overlay: a card with a title, a body and one button, over a veil; and a banner strip at the foot.
/// Bound to the overlay panel's nodes, as a panel scene the UI manager loads.
/// </summary>
public static class OverlayScreen
{
    /// <summary>Builds the overlay and gives back its nodes, which the overlay panel writes once the UI manager has loaded it.</summary>
    public static UiDataPanelOverlay Build()
    {
        // Built inactive, as stored scenes load: every populator has its node and widget before it starts.
        var host = new SceneObject("Overlay");
        host.SetActive(false);
        var storage = host.AddComponent<UiDataStorage>();
        storage.Asset = UiDataPanelOverlay.CreateAsset(out var data);
        var panel = host.AddComponent<UiPanel>();
        panel.dataStorage = storage;
        panel.eventSystem = new SceneObject("Overlay events").AddComponent<SceneEventSystem>();

        var screen = Ui.Screen(BasicTemplateGameManager.OverlaySceneName, sortingOrder: 80);
        screen.SetParent(host.Transform, false);
        panel.canvases = [screen.SceneObject.GetComponent<Canvas>()!];
        panel.legacyRaycasters = [screen.SceneObject.GetComponent<CanvasRaycaster>()!];

        var banner = Ui.Node(screen, "Banner", new Vector2(0, 90));
        banner.SetAnchorsAndPivot(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0));
        banner.SizeDelta = new Vector2(0, 90);
        var background = banner.SceneObject.AddComponent<Image>();
        background.Color = Palette.CardShade;
        Bound.Image(background, data.bannerBackgroundImage!);
        var debugBanner = Ui.Label(banner, "Test banner", TypeSize.Small, Palette.InkSoft);
        debugBanner.RectTransform.Fill();
        Bound.Shown(host, data.bannerEnable!, banner.SceneObject);
        Bound.Shown(host, data.debugBannerEnable!, debugBanner.SceneObject);

        var message = Ui.Backdrop(screen, Palette.Veil);
        message.SceneObject.Name = "Message";
        Bound.Shown(host, data.messageEnable!, message.SceneObject);
        var card = Ui.CardColumn(message.RectTransform, 640, spacing: 20, padding: 40);
        Bound.Text(Ui.Heading(card, "What's new"), data.messageTitleText!);
        var body = Bound.Text(Ui.Label(card, "Bigger towers, louder crates.", TypeSize.Body, Palette.Ink), data.messageBodyText!);
        body.RectTransform.SizeDelta = new Vector2(560, 200);
        Ui.Grow(body.RectTransform, preferredHeight: 200);
        var button = Bound.Button(card, "OK", data.messageButton!, usable: true);
        Bound.Text(button.Label, data.messageButtonText!);
        host.SetActive(true);
        return data;
    }
}
