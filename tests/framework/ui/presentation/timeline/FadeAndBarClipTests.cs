/*
 * Checks the cutscene clips for sliding bars, fades to and from a colour, and typewriter captions.
 * Some tests create a clip's behaviour from its asset and call its frame method with a chosen time
 * and length, which checks the curves exactly without running the director. Others play, stop,
 * pause or seek a director to check what is shown, hidden or restored. Both ways need the target
 * bound on the director under the key that the asset names, which the helpers do for bars and fade
 * images.
 */
using Corvanta.Tests.Core;
using Corvanta.Timeline;
using static Corvanta.Timeline.CutsceneBarsPlayable;
using EngineTimeline = Slingfowl.Engine.Timeline;

namespace Corvanta.Tests.Ui.Presentation.Timelines;

public sealed class FadeAndBarClipTests : IDisposable
{
    private readonly FrameworkTest test = new();
    private readonly TimelineDirector director;
    private readonly SceneObject canvas;

    public FadeAndBarClipTests()
    {
        director = new SceneObject("Intro").AddComponent<TimelineDirector>();
        canvas = new SceneObject("Canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
    }

    public void Dispose() => test.Dispose();

    private SceneObject Child(string name, Transform parent)
    {
        var rect = new RectTransform();
        var child = new SceneObject(name, rect);
        child.Transform.SetParent(parent, false);
        return child;
    }

    /// <summary>A hidden bars root holding a 100-high top bar and an 80-high bottom bar.</summary>
    private (SceneObject Root, RectTransform Top, RectTransform Bottom) Bars()
    {
        var root = Child("bars", canvas.Transform);
        var top = (RectTransform)Child("top", root.Transform).Transform;
        var bottom = (RectTransform)Child("bottom", root.Transform).Transform;
        top.SizeDelta = new Vector2(0, 100);
        bottom.SizeDelta = new Vector2(0, 80);
        // The sideways offset of 7 is there to show that sliding changes only the vertical
        // position.
        top.AnchoredPosition = new Vector2(7, 0);
        // Starts hidden, so a test that finds the root active knows that the clip showed it.
        root.SetActive(false);
        director.SetReference("bars", root.Transform);
        return (root, top, bottom);
    }

    /// <summary>
    /// The last value is the share of its own height by which a bar is out of view, so 0.5 puts the
    /// top bar at 50 and the bottom bar at -40. With a length of 10 and an easing of 1, the bars
    /// slide in up to time 1 and out from time 9. In a clip of 1.5 the slide out begins at 0.5 and
    /// takes over from the unfinished slide in, so the bars are fully in view there. Without
    /// slide-in they start in view but still leave at the end.
    /// </summary>
    [Theory]
    [InlineData(EaseType.Linear, true, 10, 0, 1)]
    [InlineData(EaseType.Linear, true, 10, 0.5f, 0.5f)]
    [InlineData(EaseType.Linear, true, 10, 1, 0)]
    [InlineData(EaseType.Linear, true, 10, 5, 0)]
    [InlineData(EaseType.Linear, true, 10, 9, 0)]
    [InlineData(EaseType.Linear, true, 10, 9.5f, 0.5f)]
    [InlineData(EaseType.Linear, true, 10, 10, 1)]
    [InlineData(EaseType.Linear, false, 10, 0, 0)]
    [InlineData(EaseType.Linear, false, 10, 9.5f, 0.5f)]
    [InlineData(EaseType.Linear, true, 1.5f, 0.25f, 0.75f)]
    [InlineData(EaseType.Linear, true, 1.5f, 0.5f, 0)]
    [InlineData(EaseType.Linear, true, 1.5f, 0.75f, 0.25f)]
    [InlineData(EaseType.EaseIn, true, 10, 0.5f, 0.25f)]
    [InlineData(EaseType.EaseIn, true, 10, 9.5f, 0.75f)]
    [InlineData(EaseType.EaseOut, true, 10, 0.5f, 0.75f)]
    [InlineData(EaseType.EaseOut, true, 10, 9.5f, 0.25f)]
    [InlineData(EaseType.EaseInOut, true, 10, 0.25f, 0.875f)]
    [InlineData(EaseType.EaseInOut, true, 10, 0.75f, 0.125f)]
    public void Bars_slide_in_over_the_first_easing_stretch_and_out_over_the_last(EaseType ease, bool slideIn, float length,
        float time, float outOfView)
    {
        var (_, top, bottom) = Bars();
        var asset = new CutsceneBarsPlayableAsset { easingType = ease, easingDuration = 1, barsRoot = new("bars"), slideIn = slideIn };
        var behaviour = (CutsceneBarsPlayable)asset.CreateBehaviour(director);
        // Creating the behaviour also resolves the bars and stores them on the asset.
        Assert.Same(top, asset.topBar);

        behaviour.OnClipFrame(time, length);
        Assert.Equal(outOfView * 100, top.AnchoredPosition.Y, 4);
        Assert.Equal(-outOfView * 80, bottom.AnchoredPosition.Y, 4);
        Assert.Equal(7, top.AnchoredPosition.X);
    }

    [Fact]
    public void Bars_show_while_their_clip_plays_and_are_hidden_and_put_back_when_it_stops()
    {
        var (root, top, bottom) = Bars();
        director.Timeline = new EngineTimeline("intro").Add(0, 2,
            new CutsceneBarsPlayableAsset { easingDuration = 1, barsRoot = new("bars") });

        director.Play();
        Assert.True(root.ActiveSelf);
        // The first frame is applied within Play, so the top bar is already a full height out of
        // view when the root appears.
        Assert.Equal(100, top.AnchoredPosition.Y, 4);
        test.Test.RunFor(0.5);
        Assert.InRange(top.AnchoredPosition.Y, 1, 99);
        // Stopped halfway through the slide in, so the zero offsets below come from the reset and
        // not from the animation having finished.
        director.Stop();
        Assert.False(root.ActiveSelf);
        Assert.Equal(0, top.AnchoredPosition.Y);
        Assert.Equal(0, bottom.AnchoredPosition.Y);

        // A key with no reference gives a behaviour marked invalid, whose callbacks must still run
        // without throwing.
        var unbound = (CutsceneBarsPlayable)new CutsceneBarsPlayableAsset { barsRoot = new("nowhere") }.CreateBehaviour(director);
        Assert.False(unbound.valid);
        unbound.OnClipStarted();
        unbound.OnClipFrame(0, 1);
    }

    /// <summary>
    /// The four numbers are the curve's values at 0, 0.25, 0.5 and 1. The two-way fades turn at the
    /// halfway point, so they have already covered half their range at a quarter. A type outside
    /// the enum gives a curve that stays at zero.
    /// </summary>
    [Theory]
    [InlineData(FadeToBlackPlayableAsset.FadeType.FadeToBlack, new[] { 0f, 0.25f, 0.5f, 1 })]
    [InlineData(FadeToBlackPlayableAsset.FadeType.FadeFromBlack, new[] { 1f, 0.75f, 0.5f, 0 })]
    [InlineData(FadeToBlackPlayableAsset.FadeType.FadeToFrom, new[] { 0f, 0.5f, 1, 0 })]
    [InlineData(FadeToBlackPlayableAsset.FadeType.FadeFromTo, new[] { 1f, 0.5f, 0, 1 })]
    [InlineData((FadeToBlackPlayableAsset.FadeType)9, new[] { 0f, 0, 0, 0 })]
    public void Each_fade_type_makes_its_curve(FadeToBlackPlayableAsset.FadeType type, float[] atZeroQuarterHalfEnd)
    {
        var curve = new FadeToBlackPlayableAsset { fadeType = type }.GetAnimationCurve();
        Assert.Equal(atZeroQuarterHalfEnd, new[] { 0, 0.25f, 0.5f, 1 }.Select(t => MathF.Round(curve.Evaluate(t), 4)));
    }

    [Fact]
    public void A_to_and_from_fade_is_opaque_halfway_clear_at_the_end_and_turns_flat()
    {
        var behaviour = Fade(FadeToBlackPlayableAsset.FadeType.FadeToFrom, out var image);
        // Applies one frame of a clip two units long, so time 1 is the curve's middle and time
        // 0.02 is its 0.01 point.
        float AlphaAt(float time)
        {
            behaviour.OnClipFrame(time, 2);
            return image.Color.A;
        }

        Assert.Equal(1, AlphaAt(1), 4);
        Assert.Equal(0, AlphaAt(2), 4);
        // A straight line would be 0.02 off at these times.
        Assert.True(AlphaAt(0.02f) < 0.005f);
        Assert.True(AlphaAt(0.98f) > 0.995f);
        Assert.True(AlphaAt(1.98f) < 0.005f);
        // A quarter of the way through the clip is the middle of the rise, where the eased curve
        // still passes through one half.
        Assert.Equal(0.5f, AlphaAt(0.5f), 4);
    }

    [Fact]
    public void Stopping_a_fade_halfway_restores_the_reset_colour_and_hides_the_parent()
    {
        // A flat curve at 0.5 makes the expected colour the midpoint of clear and white whenever
        // it is sampled.
        var custom = new AnimationCurve(new Keyframe(0, 0.5f), new Keyframe(1, 0.5f));
        var image = FadeImage();
        director.Timeline = new EngineTimeline("intro").Add(0, 2, new FadeToBlackPlayableAsset
        {
            fadeUi = new("fade"),
            fadeType = FadeToBlackPlayableAsset.FadeType.Custom,
            fadeCurve = custom,
            sourceColor = Color.Clear,
            destinationColor = Color.White,
            resetColor = Color.Red,
        });

        director.Play();
        Assert.True(image.Transform.Parent!.SceneObject.ActiveSelf);
        test.Test.RunFor(1);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), image.Color);
        director.Stop();
        // Red is neither end of the fade nor anything between them, so finding it proves that the
        // reset colour was applied.
        Assert.Equal(Color.Red, image.Color);
        Assert.False(image.Transform.Parent!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The image sits under a hidden holder because the clip shows and hides the image's parent,
    /// not the image itself.
    /// </summary>
    private Image FadeImage()
    {
        var holder = Child("fader", canvas.Transform);
        holder.SetActive(false);
        var image = Child("fade", holder.Transform).AddComponent<Image>();
        director.SetReference("fade", image);
        return image;
    }

    /// <summary>
    /// Returns the behaviour without starting the director, so the caller decides which times it
    /// sees.
    /// </summary>
    private FadeToBlackPlayable Fade(FadeToBlackPlayableAsset.FadeType type, out Image image)
    {
        image = FadeImage();
        var asset = new FadeToBlackPlayableAsset
        {
            fadeUi = new("fade"),
            fadeType = type,
            sourceColor = Color.Clear,
            destinationColor = Color.Black,
        };
        return (FadeToBlackPlayable)asset.CreateBehaviour(director);
    }

    /// <summary>
    /// Twenty letters at 0.05 seconds each take about one second, and the 0.5-second fade-in runs
    /// alongside the typing rather than before it. The text then stays for the two-second read
    /// delay and fades out over one second, so it is gone a little after four seconds. Frames of
    /// 0.01 seconds keep the measured times within the narrow ranges asserted.
    /// </summary>
    [Fact]
    public void A_typewriter_clip_fades_in_types_waits_for_reading_then_fades_out_and_types_again_on_replay()
    {
        test.Test.FrameSeconds = 0.01;
        var text = Child("caption", canvas.Transform).AddComponent<Text>();
        text.Color = Color.White.WithAlpha(0);
        director.SetReference("caption", text);
        var asset = new FadeTypewritePlayableAsset
        {
            textUi = new("caption"),
            parameters = new() { letterPause = 0.05f, fadeInTime = 0.5f, readDelay = 2, fadeOutTime = 1, targetAlpha = 1 },
        };
        asset.SetLocalisedText("Twenty letters here!");
        director.Timeline = new EngineTimeline("intro").Add(0, 6, asset);
        var frames = new List<(float Time, float Alpha, bool Complete)>();

        director.Play();
        // Ends at five seconds, after the fade-out but before the clip's end at six, so the
        // samples all come from normal playback.
        while (director.State == PlayState.Playing && director.Time < 5)
        {
            test.Frame();
            frames.Add((director.Time, text.Color.A, text.Text == "Twenty letters here!"));
        }

        // The phases are found in sequence, each search starting from the time found before it;
        // First throws if a phase never came.
        Assert.InRange(frames.First(f => f.Alpha >= 0.999f).Time, 0.49f, 0.52f);
        var typed = frames.First(f => f.Complete).Time;
        Assert.InRange(typed, 0.95f, 1.15f);
        var fading = frames.First(f => f.Time > typed && f.Alpha < 1).Time;
        Assert.InRange(fading - typed, 1.95f, 2.1f);
        Assert.InRange(frames.First(f => f.Time > fading && f.Alpha <= 0).Time - fading, 0.95f, 1.05f);
        Assert.Equal(1, text.Color.R);

        director.Stop();
        director.Play();
        test.Frames(10);
        // Ten frames are 0.1 seconds, enough for only a few letters, so a short text shows that
        // typing began again instead of keeping the finished caption.
        Assert.InRange(text.Text.Length, 1, 5);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_typewriter_clip_jumped_out_of_hides_its_text_and_a_plain_pause_keeps_it(bool seek)
    {
        var text = Child("caption", canvas.Transform).AddComponent<Text>();
        director.SetReference("caption", text);
        var asset = new FadeTypewritePlayableAsset
        {
            textUi = new("caption"),
            parameters = new() { letterPause = 0.05f, fadeInTime = 0.1f, readDelay = 2, fadeOutTime = 1, targetAlpha = 1 },
        };
        asset.SetLocalisedText("Typed in");
        // The second clip, from 3 to 4, has no bindings. It gives the seek a place to land that is
        // outside the first clip but still within the timeline.
        director.Timeline = new EngineTimeline("intro").Add(0, 2, asset).Add(3, 1, new FadeTypewritePlayableAsset());
        director.Play();
        test.Test.RunFor(0.3);
        Assert.Equal(1, text.Color.A);

        if (seek)
            director.Seek(3.5f);
        else
            director.Pause();

        // Leaving the clip by a seek hides the caption, while a pause inside it keeps the alpha of
        // 1 reached after the 0.1-second fade-in. The colour itself is untouched either way.
        Assert.Equal(seek ? 0 : 1, text.Color.A);
        Assert.Equal(1, text.Color.R);
    }

    /// <summary>
    /// The asset's own text field is set but SetLocalisedText is not called, so nothing is typed.
    /// The alpha must also stay at zero, although one second is twice the fade-in time.
    /// </summary>
    [Fact]
    public void A_typewriter_clip_without_its_localised_text_shows_nothing()
    {
        var text = Child("caption", canvas.Transform).AddComponent<Text>();
        text.Color = Color.White.WithAlpha(0);
        director.SetReference("caption", text);
        director.Timeline = new EngineTimeline("intro").Add(0, 2, new FadeTypewritePlayableAsset
        {
            textUi = new("caption"),
            text = "authored only",
            parameters = new() { letterPause = 0.05f, fadeInTime = 0.5f, readDelay = 2, fadeOutTime = 1, targetAlpha = 1 },
        });

        director.Play();
        test.Test.RunFor(1);
        Assert.Equal("", text.Text);
        Assert.Equal(0, text.Color.A);
    }
}
