/*
 * Builds the emoji widgets in code and wires them together: the controller on its own networked
 * object, the notices on the screen, and the send button with its row of selectors. The button
 * holds the references to the controller, the selectors and the row, so these are assigned as each
 * is made. Picture supplies the image for the button, the cells and the notices alike.
 */
using Game;

namespace Slingfowl.Scenes.Emoji;

/// <summary>
/// The match's emoji: a round button in the lower right showing the emoji to send, the row of emoji above it, and two
/// panels under the turn banner where each emoji appears with its sender's name. The row closes when
/// the match's turns pass to the other side.
/// </summary>
public static class EmojiBar
{
    /// <summary>
    /// A fixed id, so that every client building this bar gives its controller the same one.
    /// </summary>
    public const int ViewId = 2;

    public static EmojiController Build(RectTransform screen, TurnManagerNet? turns = null)
    {
        var controllerObject = new SceneObject("Emoji");
        controllerObject.AddComponent<NetworkView>().ViewId = ViewId;
        var controller = controllerObject.AddComponent<EmojiController>();
        controller.allEmojis = EmojiPictures.All;

        var listener = screen.SceneObject.AddComponent<EmojiNotificationController>();
        // The offsets are 92 apart and a notice is 80 high, which leaves a gap of 12 between the
        // two.
        listener.notificationPanels = [Panel(screen, -140), Panel(screen, -232)];

        var buttonHolder = Ui.Place(Ui.Node(screen, "Emoji button", new Vector2(96, 96)), TextAnchor.LowerRight, new Vector2(-24, 24));
        var disc = buttonHolder.SceneObject.AddComponent<Image>();
        disc.Sprite = Shapes.Circle;
        disc.Color = Palette.Card;
        var button = buttonHolder.SceneObject.AddComponent<SendEmojiButton>();
        button.emojiController = controller;
        button.emojiImage = Picture(buttonHolder, new Vector2(70, 70));
        var spinner = Ui.Node(buttonHolder, "Cooldown", new Vector2(96, 96));
        var shade = spinner.SceneObject.AddComponent<Image>();
        shade.Sprite = Shapes.Circle;
        shade.Color = Palette.Ink with { A = 0.45f };
        shade.Type = ImageType.Filled;
        shade.FillMethod = FillMethod.Radial360;
        button.cooldownSpinner = shade;

        // Each emoji takes 76 of width, plus 16 for the ends: seven give 548. The height of 132 is
        // the button's margin of 24, its size of 96 and a gap of 12.
        var row = Ui.Place(Ui.Node(screen, "Emoji row", new Vector2(EmojiPictures.All.Length * 76 + 16, 92)), TextAnchor.LowerRight, new Vector2(-24, 132));
        var back = row.SceneObject.AddComponent<Image>();
        back.Sprite = Shapes.Rounded(30);
        back.Type = ImageType.Sliced;
        back.Color = Palette.Card with { A = 0.95f };
        var selectors = new EmojiUiSelector[EmojiPictures.All.Length];
        for (var i = 0; i < selectors.Length; i++)
        {
            var cell = Ui.Node(row, "Emoji", new Vector2(68, 68));
            cell.AnchorMin = cell.AnchorMax = new Vector2(0, 0.5f);
            // Centres run from 46 to 502 for seven emoji, so the last is also 46 from the right
            // end of the 548 wide row. Cells of 68 leave 8 between them.
            cell.AnchoredPosition = new Vector2(46 + i * 76, 0);
            var hit = cell.SceneObject.AddComponent<Image>();
            // Invisible, but it gives the cell a full-size surface to press, since the picture
            // inside ignores raycasts.
            hit.Color = Color.White with { A = 0 };
            selectors[i] = cell.SceneObject.AddComponent<EmojiUiSelector>();
            selectors[i].emojiImage = Picture(cell, new Vector2(60, 60));
        }
        button.selectors = selectors;
        button.selectorRow = row.SceneObject;
        // Sits on the button's holder and not on the row, so hiding the row does not deactivate
        // it. The turns may be null, as the parameter is optional, and are passed on as they are.
        var closer = buttonHolder.SceneObject.AddComponent<RowClosesOnTurn>();
        (closer.button, closer.turns) = (button, turns);
        return controller;
    }

    private static EmojiNotification Panel(RectTransform screen, float y)
    {
        var holder = Ui.Place(Ui.Node(screen, "Emoji notice", new Vector2(300, 80)), TextAnchor.UpperCenter, new Vector2(0, y));
        var card = Ui.Card(holder, new Vector2(300, 80), Palette.Card, radius: 36);
        var notice = holder.SceneObject.AddComponent<EmojiNotification>();
        notice.emojiImage = Picture(card, new Vector2(64, 64));
        notice.emojiImage.RectTransform.AnchorMin = notice.emojiImage.RectTransform.AnchorMax = new Vector2(0, 0.5f);
        notice.emojiImage.RectTransform.AnchoredPosition = new Vector2(46, 0);
        var name = Ui.Label(card, "", TypeSize.Body, Palette.Ink, TextAnchor.MiddleLeft, FontStyle.Bold);
        Ui.Stretch(name.RectTransform);
        // Set after the stretch, to move only the left edge: the picture spans 14 to 78, so the
        // name starts 12 beyond it.
        name.RectTransform.OffsetMin = new Vector2(90, 0);
        notice.nicknameText = name;
        notice.notificationTime = 2.5f;
        return notice;
    }

    private static Image Picture(RectTransform parent, Vector2 size)
    {
        var rect = Ui.Node(parent, "Picture", size);
        var image = rect.SceneObject.AddComponent<Image>();
        // Only a starting sprite, the same for each user of this method.
        image.Sprite = EmojiPictures.All[0];
        image.PreserveAspect = true;
        // Lets a press reach the disc or cell behind the picture.
        image.RaycastTarget = false;
        return image;
    }
}
