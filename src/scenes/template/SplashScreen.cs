using Template;

namespace Slingfowl.Scenes.Template;

/// <summary>
/// The logo splash: the game's name over two little towers, a loading line, the version and the boot-error card. The
/// template holds the splash component and this builder, which makes the screen on each copy before the splash's own
/// creation hook runs: interface widgets keep their looks only when built, not when copied.
/// </summary>
public sealed class SplashScreen : Component
{
    private SceneObject? screenRoot;

    public static SceneObject Template()
    {
        var root = new SceneObject("prefab_logosplash");
        root.AddComponent<SplashScreen>();
        root.AddComponent<LogoSplash>();
        return root;
    }

    protected override void OnCreated()
    {
        if (Exists(SceneObject.GetComponent<LogoSplash>(), out var splash))
            screenRoot = Build(splash);
    }

    protected override void OnDestroyed()
    {
        if (EngineObject.Exists(screenRoot))
            EngineObject.Destroy(screenRoot);
    }

    private static SceneObject Build(LogoSplash splash)
    {
        var screen = Ui.Screen("Logo Splash", sortingOrder: 100);
        Ui.Backdrop(screen, Palette.Paper);
        Tower(screen, Palette.Coral, -300, 230);
        Tower(screen, Palette.Teal, 300, 190);

        var column = Ui.Column(Ui.Node(screen, "Middle", new Vector2(900, 300)), spacing: 12);
        var title = Ui.Label(column, "Slingfowl", TypeSize.Display, Palette.Ink, style: FontStyle.Bold);
        Ui.Grow(title.RectTransform, preferredHeight: 110);
        var loading = Ui.Label(column, "Loading…", TypeSize.Heading, Palette.InkSoft);
        Ui.Grow(loading.RectTransform, preferredHeight: 56);
        var holder = Ui.Node(column, "Wait", new Vector2(56, 72));
        Ui.Grow(holder, preferredHeight: 72);
        var ring = Ui.Place(Ui.Node(holder, "Ring", new Vector2(56, 56)), TextAnchor.MiddleCenter, Vector2.Zero);
        var face = ring.SceneObject.AddComponent<Image>();
        face.Sprite = Shapes.Circle;
        face.Color = Palette.Gold;
        Ui.Place(Ui.Panel(ring, Palette.Paper, 8, new Vector2(16, 16)), TextAnchor.UpperCenter, new Vector2(0, -6));
        ring.SceneObject.AddComponent<Spinner>();

        var version = Ui.Label(screen, "", TypeSize.Small, Palette.InkSoft, TextAnchor.LowerRight);
        Ui.Place(version, TextAnchor.LowerRight, new Vector2(-24, 44), new Vector2(400, 30));

        splash.loadingText = loading;
        splash.versionText = version;
        splash.loadingTextLocalisation = [new("de", "Wird geladen…"), new("fr", "Chargement…"), new("es", "Cargando…")];
        BootError(screen, splash);
        return screen.SceneObject;
    }

    private static void BootError(RectTransform screen, LogoSplash splash)
    {
        var veil = Ui.Backdrop(screen, Palette.Veil);
        veil.SceneObject.Name = "BootError";
        var card = Ui.CardColumn(veil.RectTransform, 640, spacing: 20, padding: 40);
        Ui.Heading(card, "Something went wrong");
        var text = Ui.Label(card, "The game could not start. Sending us a report helps us put it right.", TypeSize.Body, Palette.InkSoft);
        text.RectTransform.SizeDelta = new Vector2(560, 80);
        Ui.Grow(text.RectTransform, preferredHeight: 80);
        // The text may name a broken data file and quote it: drawn as it stands, never read as markup, and kept to what
        // the window leaves the card.
        text.RichText = false;
        text.SceneObject.AddComponent<TextWithinWindow>().card = card;
        var button = Ui.Button(card, "Send a report", () => { });
        splash.bootError = veil.SceneObject;
        splash.bootErrorText = text;
        splash.bootErrorButton = button;
        splash.bootErrorButtonText = button.Label;
        splash.bootErrorLocalisation = [new("de", "Das Spiel konnte nicht starten. Ein Bericht hilft uns, es zu beheben.")];
        splash.bootErrorButtonLocalisation = [new("de", "Bericht senden")];
    }

    /// <summary>
    /// A tower standing on the bottom edge, <paramref name="across"/> units from the middle of a window of the reference
    /// width and as far in proportion in any other, so that both stay whole in a tall, narrow window.
    /// </summary>
    private static void Tower(RectTransform screen, Color colour, float across, float height)
    {
        var body = Ui.Panel(screen, colour, 18, new Vector2(150, height));
        body.SceneObject.Name = "Tower";
        var anchor = new Vector2(0.5f + across / 1280f, 0);
        body.RectTransform.SetAnchorsAndPivot(anchor, anchor, new Vector2(0.5f, 0));
        body.RectTransform.AnchoredPosition = Vector2.Zero;
        for (var row = 0; row < (int)(height / 60); row++)
        {
            for (var column = 0; column < 2; column++)
            {
                var window = Ui.Panel(body.RectTransform, Palette.Lighter(colour, 0.55f), 8, new Vector2(40, 30));
                Ui.Place(window, TextAnchor.UpperCenter, new Vector2(column == 0 ? -32 : 32, -24 - row * 54));
            }
        }
    }
}
