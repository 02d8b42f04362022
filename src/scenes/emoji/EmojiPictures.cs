/*
 * Each face is painted on a fresh EmojiPainter: Head lays down the skin, the face's own method
 * adds features over it, and ToSprite turns the result into a sprite. Later shapes cover earlier
 * ones, so the order of the calls is the order of the layers. The set is painted on the first read
 * of All and kept from then on.
 */
namespace Slingfowl.Scenes.Emoji;

/// <summary>
/// The game's own reaction faces, painted in code in the game's warm palette: a grin, a laugh, surprise, anger, cool,
/// a tear and a wink. A picture's place in <see cref="All"/> is its id on the wire, the same on every client.
/// </summary>
public static class EmojiPictures
{
    /// <summary>
    /// Pixels along each side. Shapes are given in fractions of the picture, so a change here
    /// alters the sharpness and not the layout.
    /// </summary>
    private const int Size = 128;
    private static readonly Color Face = Color.Hex("#FFC23D");
    private static readonly Color Hot = Color.Hex("#F26B3A");
    private static readonly Color Edge = Color.Hex("#C9852A");
    private static readonly Color Ink = Color.Hex("#3A2A22");
    private static readonly Color Mouth = Color.Hex("#8E2F3C");
    private static readonly Color Tongue = Color.Hex("#F28B8B");
    private static readonly Color Tear = Color.Hex("#5BB8E8");
    private static readonly Color Shine = new(1, 1, 1, 0.45f);

    private static Sprite[]? all;

    /// <summary>
    /// The order is part of the protocol: moving or inserting an entry would make clients of
    /// different builds show different faces for one id. Callers share this one array, so writing
    /// to it changes it for all of them.
    /// </summary>
    public static Sprite[] All => all ??= [Grin(), Laugh(), Wow(), Angry(), Cool(), Cry(), Wink()];

    private static EmojiPainter Head(Color skin)
    {
        var paint = new EmojiPainter(Size);
        // The rim and the skin both reach up to 0.92, but the rim goes down to 0.04 and the skin
        // to 0.08, so the edge shows as a shadow that is thickest at the bottom.
        paint.Disc(new(0.5f, 0.48f), 0.44f, Edge);
        paint.Disc(new(0.5f, 0.5f), 0.42f, skin);
        paint.Ellipse(new(0.36f, 0.76f), new(0.1f, 0.05f), Shine);
        return paint;
    }

    private static void Eyes(EmojiPainter paint)
    {
        paint.Ellipse(new(0.36f, 0.58f), new(0.05f, 0.075f), Ink);
        paint.Ellipse(new(0.64f, 0.58f), new(0.05f, 0.075f), Ink);
    }

    private static Sprite Grin()
    {
        var paint = Head(Face);
        Eyes(paint);
        // Angles run counter-clockwise from the right, so 200 to 340 passes through 270, the
        // lowest point, and curves as a smile. Arcs around 90, such as 20 to 160, bulge upwards
        // instead.
        paint.Arc(new(0.5f, 0.46f), 0.2f, 200, 340, 0.05f, Ink);
        return paint.ToSprite("Emoji grin");
    }

    private static Sprite Laugh()
    {
        var paint = Head(Face);
        paint.Arc(new(0.36f, 0.56f), 0.07f, 20, 160, 0.045f, Ink);
        paint.Arc(new(0.64f, 0.56f), 0.07f, 20, 160, 0.045f, Ink);
        paint.HalfDisc(new(0.5f, 0.42f), 0.22f, Mouth);
        // Spans 0.22 to 0.32 in height, inside the mouth, which reaches from 0.42 down to 0.20.
        paint.Ellipse(new(0.5f, 0.27f), new(0.1f, 0.05f), Tongue);
        return paint.ToSprite("Emoji laugh");
    }

    private static Sprite Wow()
    {
        var paint = Head(Face);
        paint.Disc(new(0.36f, 0.6f), 0.065f, Ink);
        paint.Disc(new(0.64f, 0.6f), 0.065f, Ink);
        paint.Ellipse(new(0.5f, 0.3f), new(0.09f, 0.12f), Mouth);
        return paint.ToSprite("Emoji wow");
    }

    private static Sprite Angry()
    {
        var paint = Head(Hot);
        // The brows drop from 0.72 outside to 0.63 near the nose, which makes the frown.
        paint.Line(new(0.25f, 0.72f), new(0.43f, 0.63f), 0.05f, Ink);
        paint.Line(new(0.75f, 0.72f), new(0.57f, 0.63f), 0.05f, Ink);
        paint.Disc(new(0.37f, 0.55f), 0.05f, Ink);
        paint.Disc(new(0.63f, 0.55f), 0.05f, Ink);
        paint.Arc(new(0.5f, 0.2f), 0.17f, 40, 140, 0.05f, Ink);
        return paint.ToSprite("Emoji angry");
    }

    private static Sprite Cool()
    {
        var paint = Head(Face);
        paint.Box(new(0.34f, 0.58f), new(0.13f, 0.08f), 0.05f, Ink);
        paint.Box(new(0.66f, 0.58f), new(0.13f, 0.08f), 0.05f, Ink);
        // The lenses end at 0.47 and begin again at 0.53, so this bar overlaps both and bridges
        // the gap.
        paint.Line(new(0.4f, 0.62f), new(0.6f, 0.62f), 0.04f, Ink);
        paint.Line(new(0.27f, 0.62f), new(0.34f, 0.6f), 0.03f, Shine);
        paint.Arc(new(0.54f, 0.44f), 0.16f, 215, 320, 0.05f, Ink);
        return paint.ToSprite("Emoji cool");
    }

    private static Sprite Cry()
    {
        var paint = Head(Face);
        paint.Arc(new(0.36f, 0.62f), 0.07f, 200, 340, 0.045f, Ink);
        paint.Arc(new(0.64f, 0.62f), 0.07f, 200, 340, 0.045f, Ink);
        paint.Arc(new(0.5f, 0.16f), 0.17f, 45, 135, 0.05f, Ink);
        // The point of the drop is 2.2 radii above its centre, at about 0.52, just under the left
        // eye.
        paint.Drop(new(0.3f, 0.4f), 0.055f, Tear);
        return paint.ToSprite("Emoji cry");
    }

    private static Sprite Wink()
    {
        var paint = Head(Face);
        // The left eye alone, with the same numbers as in Eyes, so a change to the eyes there
        // needs repeating here.
        paint.Ellipse(new(0.36f, 0.58f), new(0.05f, 0.075f), Ink);
        paint.Arc(new(0.64f, 0.55f), 0.07f, 20, 160, 0.045f, Ink);
        paint.Arc(new(0.5f, 0.46f), 0.2f, 210, 330, 0.05f, Ink);
        paint.Ellipse(new(0.58f, 0.28f), new(0.06f, 0.04f), Tongue);
        return paint.ToSprite("Emoji wink");
    }
}
