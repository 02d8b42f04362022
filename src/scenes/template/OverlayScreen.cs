using Template;

namespace Slingfowl.Scenes.Template;

/// <summary>The message overlay: a card with a title, a body and one button, over a veil; and a banner strip at the foot.</summary>
public static class OverlayScreen
{
    public static void Build()
    {
        var screen = Ui.Screen("uiscene_overlay", sortingOrder: 80);
        var panel = screen.SceneObject.AddComponent<BasicTemplateGameManager.OverlayPanel>();

        var banner = Ui.Node(screen, "Banner", new Vector2(0, 90));
        banner.SetAnchorsAndPivot(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0));
        banner.SizeDelta = new Vector2(0, 90);
        var background = banner.SceneObject.AddComponent<Image>();
        background.Color = Palette.CardShade;
        var debugBanner = Ui.Label(banner, "Test banner", TypeSize.Small, Palette.InkSoft);
        debugBanner.RectTransform.Fill();

        var message = Ui.Backdrop(screen, Palette.Veil);
        message.SceneObject.Name = "Message";
        var card = Ui.CardColumn(message.RectTransform, 640, spacing: 20, padding: 40);
        var title = Ui.Heading(card, "What's new");
        var body = Ui.Label(card, "Bigger towers, louder crates.", TypeSize.Body, Palette.Ink);
        body.RectTransform.SizeDelta = new Vector2(560, 200);
        Ui.Grow(body.RectTransform, preferredHeight: 200);
        var button = Ui.Button(card, "OK", () => { });

        panel.bannerEnable = banner.SceneObject;
        panel.bannerBackgroundImage = background;
        panel.debugBannerEnable = debugBanner.SceneObject;
        panel.messageEnable = message.SceneObject;
        panel.messageTitleText = title;
        panel.messageBodyText = body;
        panel.messageButtonText = button.Label;
        panel.messageButton = button;
    }
}
