using Game;

namespace Slingfowl.Scenes.Arena;

/// <summary>
/// The match's interface over the world: both names and dollars at the top in their side's colour, the turn banner,
/// the intro face-off, the score splash, and the end screen with the result, the level and the experience bar.
/// </summary>
internal static class MatchHud
{
    public static GameUiManager Build(EndChoice first, EndChoice? second, out TurnBanner banner, out TextGraphic bannerText, out IntroPanel intro,
        out AimHint aimHint, out ThrowsLeft leftThrows, out ThrowsLeft rightThrows)
    {
        var screen = Ui.Screen("Match interface", sortingOrder: 10);
        var ui = screen.SceneObject.AddComponent<GameUiManager>();
        ui.SceneObject.AddComponent<AudioSource>();

        var (leftName, leftScore, leftCount) = ScoreCard(screen, TextAnchor.UpperLeft, new Vector2(24, -CardTop), ArenaPalette.Left);
        var (rightName, rightScore, rightCount) = ScoreCard(screen, TextAnchor.UpperRight, new Vector2(-24, -CardTop), ArenaPalette.Right);
        leftThrows = leftCount;
        rightThrows = rightCount;
        ui.player1Name = leftName;
        ui.player2Name = rightName;
        ui.player1ScoreText = leftScore;
        ui.player2ScoreText = rightScore;

        var bannerHolder = Ui.Place(Ui.Node(screen, "Turn", new Vector2(420, 96)), TextAnchor.UpperCenter, new Vector2(0, -24));
        var clear = bannerHolder.SceneObject.AddComponent<BannerBelowCards>();
        var bannerCard = Ui.Card(bannerHolder, new Vector2(420, 96), Palette.Card, radius: 40);
        bannerText = Ui.Label(bannerCard, "Your", TypeSize.Title, Palette.Ink, style: FontStyle.Bold);
        Ui.Stretch(bannerText.RectTransform);
        var turnWord = Ui.Label(bannerCard, "turn", TypeSize.Small, Palette.InkSoft);
        Ui.Place(turnWord, TextAnchor.LowerCenter, new Vector2(0, 4), new Vector2(200, 26));
        // The title keeps above the subtitle's line, however many lines it takes.
        bannerText.RectTransform.OffsetMin = new Vector2(0, 30);
        banner = bannerCard.SceneObject.AddComponent<TurnBanner>();
        banner.subtitle = turnWord;
        clear.keepClearOf.AddRange([(RectTransform)leftThrows.Transform, (RectTransform)rightThrows.Transform]);
        bannerCard.LocalScale = Vector3.Zero;

        intro = Intro(screen, ui);
        aimHint = Hint(screen);
        ui.intro = intro.SceneObject;
        ui.scoreSplash = Splash(screen);
        ui.towerColours = [ArenaPalette.Left, ArenaPalette.Right];
        EndScreen(screen, ui, first, second);
        ui.levelChart = AssetLoader.Load<Level>("match/levels");
        return ui;
    }

    /// <summary>A side's card: its name at the top, its dollars, and how many throws it has left along the bottom.</summary>
    private static (TextGraphic Name, TextGraphic Score, ThrowsLeft Throws) ScoreCard(RectTransform screen, TextAnchor corner, Vector2 offset, Color colour)
    {
        // The card sits centred in a placed holder: the holder takes the corner, the card keeps its own centre.
        var holder = Ui.Place(Ui.Node(screen, "Score", new Vector2(300, CardHeight)), corner, offset);
        var card = Ui.Card(holder, new Vector2(300, CardHeight), colour, radius: 30);
        var name = Ui.PlainText(card, "", TypeSize.Small, Palette.White);
        Ui.Place(name, TextAnchor.UpperCenter, new Vector2(0, -10), new Vector2(270, 30));
        name.FontStyle = FontStyle.Bold;
        var score = Ui.Label(card, "$0", TypeSize.Heading + 4, Palette.White, style: FontStyle.Bold);
        Ui.Place(score, TextAnchor.UpperCenter, new Vector2(0, -38), new Vector2(270, 56));
        score.SceneObject.AddComponent<ScorePulse>();
        var count = Ui.PlainText(card, "", TypeSize.Small - 2, Palette.White with { A = 0.9f });
        Ui.Place(count, TextAnchor.LowerCenter, new Vector2(0, 10), new Vector2(270, 26));
        count.SceneObject.Name = "Throws left";
        var throws = card.SceneObject.AddComponent<ThrowsLeft>();
        throws.label = count;
        return (name, score, throws);
    }

    /// <summary>The height of a score card, in interface units.</summary>
    public const float CardHeight = 128;

    /// <summary>How far a score card's top edge stands below the window's, in interface units.</summary>
    public const float CardTop = 20;

    private static IntroPanel Intro(RectTransform screen, GameUiManager ui)
    {
        // A little above the middle, clear of the chat card that a shared match keeps in the lower left corner.
        var holder = Ui.Node(screen, "Intro", new Vector2(1000, 260));
        holder.AnchoredPosition = new Vector2(0, 60);
        var row = Ui.Row(holder, spacing: 30, height: 200);
        Ui.Stretch(row);
        var leftCard = Ui.Card(row, new Vector2(380, 170), ArenaPalette.Left, radius: 36);
        ui.player1NameIntro = Ui.PlainText(leftCard, "", TypeSize.Title, Palette.White);
        Ui.Stretch(ui.player1NameIntro.RectTransform);
        ui.player1NameIntro.FontStyle = FontStyle.Bold;
        var versus = Ui.Label(row, "vs", TypeSize.Display, Palette.White, style: FontStyle.Bold);
        // It stands over the pale rooftops between the two cards.
        var edge = versus.SceneObject.AddComponent<Outline>();
        edge.EffectColor = Palette.Ink with { A = 0.8f };
        edge.EffectDistance = new Vector2(2.5f, -2.5f);
        Ui.Grow(versus.RectTransform, preferredWidth: 110, flexibleWidth: 0);
        var rightCard = Ui.Card(row, new Vector2(380, 170), ArenaPalette.Right, radius: 36);
        ui.player2NameIntro = Ui.PlainText(rightCard, "", TypeSize.Title, Palette.White);
        Ui.Stretch(ui.player2NameIntro.RectTransform);
        ui.player2NameIntro.FontStyle = FontStyle.Bold;
        var panel = holder.SceneObject.AddComponent<IntroPanel>();
        holder.SceneObject.SetActive(false);
        return panel;
    }

    /// <summary>How to throw, on a dark pill low in the middle, where the rooftop behind it is pale.</summary>
    private static AimHint Hint(RectTransform screen)
    {
        var holder = Ui.Place(Ui.Node(screen, "Aim hint", new Vector2(640, 60)), TextAnchor.LowerCenter, new Vector2(0, 28));
        var pill = Ui.Panel(holder, Palette.Veil with { A = 0.72f }, radius: 30);
        pill.RectTransform.Fill();
        pill.RaycastTarget = false;
        var text = Ui.Label(holder, "Drag the ball down: the further, the harder", TypeSize.Body, Palette.White, style: FontStyle.Bold);
        Ui.Stretch(text.RectTransform);
        return holder.SceneObject.AddComponent<AimHint>();
    }

    private static ObjectTemplate Splash(RectTransform screen) => ObjectTemplate.Create("Score splash", () =>
    {
        var rect = new RectTransform();
        var root = new SceneObject("Score splash", rect);
        rect.SizeDelta = new Vector2(420, 70);
        var label = Ui.Label(rect, "-$0", TypeSize.Heading, Palette.Gold, style: FontStyle.Bold);
        Ui.Stretch(label.RectTransform);
        label.HorizontalOverflow = HorizontalOverflow.Overflow;
        label.SceneObject.AddComponent<Outline>();
        root.AddComponent<SplashText>();
        return root;
    });

    private static void EndScreen(RectTransform screen, GameUiManager ui, EndChoice first, EndChoice? second)
    {
        var veil = Ui.Node(screen, "End screen");
        Ui.Stretch(veil);
        Ui.Backdrop(veil, Palette.Veil);
        var card = Ui.CardColumn(veil, 560, spacing: 14, padding: 34);
        ui.winnerPanel = veil.SceneObject;

        ui.winText = Ui.Label(card, "", TypeSize.Title, ArenaPalette.Left, style: FontStyle.Bold);
        Ui.Grow(ui.winText.RectTransform, preferredHeight: 140);
        ui.loseText = Ui.Label(card, "", TypeSize.Title, ArenaPalette.Right, style: FontStyle.Bold);
        Ui.Grow(ui.loseText.RectTransform, preferredHeight: 140);
        // The heading already names the winner; the name line stays in the panel for callers but out of sight.
        ui.winnerName = Ui.PlainText(card, "", TypeSize.Small, Palette.InkSoft);
        ui.winnerName.SceneObject.SetActive(false);
        ui.gameWonText = Ui.Label(card, "Match won  +10 XP", TypeSize.Body, Palette.Ink, style: FontStyle.Bold);
        ui.gameCompleteText = Ui.Label(card, "Match complete  +5 XP", TypeSize.Body, Palette.Ink, style: FontStyle.Bold);
        ui.winStreakText = Ui.Label(card, "Win streak bonus  +5 XP", TypeSize.Body, Palette.Coral, style: FontStyle.Bold);

        var levelRow = Ui.Row(card, spacing: 16, height: 44);
        ui.levelText = Ui.Label(levelRow, "Lv 1", TypeSize.Heading, Palette.Ink, style: FontStyle.Bold);
        Ui.Grow(ui.levelText.RectTransform, preferredWidth: 120, flexibleWidth: 0);
        var track = Ui.Panel(levelRow, Palette.CardShade, radius: 14);
        var fillRect = Ui.Node(track.RectTransform, "Fill");
        fillRect.Fill();
        fillRect.AnchorMax = new Vector2(0, 1);
        var fill = fillRect.SceneObject.AddComponent<Image>();
        fill.Sprite = Shapes.Rounded(14);
        fill.Type = ImageType.Sliced;
        fill.Color = Palette.Gold;
        var bar = track.SceneObject.AddComponent<ProgressBar>();
        bar.fill = fillRect;
        ui.expbar = bar;

        var badge = Ui.Label(card, "LEVEL UP!", TypeSize.Heading, Palette.Gold, style: FontStyle.Bold);
        badge.SceneObject.AddComponent<Outline>();
        ui.Levelup = badge.SceneObject;
        badge.SceneObject.SetActive(false);

        Ui.Spacer(card, 6);
        Ui.Button(card, first.Label, first.Chosen);
        if (second is not null)
            Ui.Button(card, second.Label, second.Chosen);
        veil.SceneObject.SetActive(false);
    }
}
