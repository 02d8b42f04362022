/*
 * Plays a short generated clip through VideoPlayer and checks its events, picture, clock and
 * errors. A test usually writes a clip with MakeClip, creates a player with Player, subscribes to
 * its events, calls Play and then steps frames with FramesUntil. The runtime uses the test's own
 * temporary folder as content folder, so clip names are relative to it. The ffmpeg program must be
 * installed, as it both makes the clips and decodes them. VideoPlayer.DecoderProgram is static, so
 * Dispose puts it back after every test.
 */
using System.Diagnostics;
using System.IO;
using Slingfowl.TestSupport;

namespace Slingfowl.Engine.Tests.Video;

/// <summary>The video player on a tiny clip made by the system's decoder, over real frames.</summary>
public sealed class VideoPlayerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so tests do not share files. The
    /// initialiser runs before the constructor, which passes the folder on.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("video").FullName;
    private readonly TestRuntime test;

    /// <summary>
    /// A step of 0.05 s is half the clip's frame interval of 0.1 s, so a picture normally lasts two
    /// game frames.
    /// </summary>
    public VideoPlayerTests() => test = new TestRuntime(frameSeconds: 0.05, contentFolder: folder);

    public void Dispose()
    {
        // The runtime goes first, so that it is finished with the clips before their folder is
        // deleted.
        test.Dispose();
        VideoPlayer.DecoderProgram = "ffmpeg";
        Directory.Delete(folder, true);
    }

    /// <summary>Five frames of 8 by 6 at ten a second, red throughout.</summary>
    private string MakeClip(string name = "Video/pulse.mkv")
    {
        var path = Path.Combine(folder, name);
        // The clip's name contains a subfolder, and ffmpeg does not create missing folders for its
        // output.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var start = new ProcessStartInfo("ffmpeg") { RedirectStandardError = true, RedirectStandardOutput = true };
        // The lavfi source generates the red picture, so no input file is needed, and ffv1 stores
        // it without loss. Adding the arguments one by one spares quoting a path with spaces.
        foreach (var argument in new[] { "-v", "error", "-f", "lavfi", "-i", "color=c=red:size=8x6:rate=10", "-frames:v", "5", "-c:v", "ffv1", path })
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        process.WaitForExit();
        // A failed conversion stops the test here and does not show up later as an error of the
        // player.
        Assert.Equal(0, process.ExitCode);
        return path;
    }

    /// <summary>
    /// Frames until the condition holds, each once the decoder can do no more before it, so the clock never runs ahead
    /// of the decoding and every run sees the same frames at the same times.
    /// </summary>
    private void FramesUntil(VideoPlayer player, Func<bool> condition)
    {
        // The condition is tested before the first frame, so none runs if it already holds. The
        // cap of 1000 frames is 50 s of game time, while the 20 s limit is real time for one wait
        // on the decoder.
        for (var frame = 0; !condition(); frame++)
        {
            Assert.True(frame < 1000, "the condition did not hold within 1000 frames");
            Assert.True(player.WaitForDecoder(TimeSpan.FromSeconds(20)), "the decoder did not settle within 20 s");
            test.Frame();
        }
    }

    /// <summary>
    /// The source is set by the callback before the player is returned, so callers can add their
    /// event handlers before they call Play.
    /// </summary>
    private VideoPlayer Player(Action<VideoPlayer> arrange)
    {
        var player = new SceneObject("screen").AddComponent<VideoPlayer>();
        arrange(player);
        return player;
    }

    [Fact]
    public void A_clip_is_prepared_with_its_first_frame_shown_then_plays_to_its_end_once()
    {
        MakeClip();
        var events = new List<string>();
        var player = Player(p => p.Clip = new VideoClip { source = "Video/pulse.mkv" });
        player.PrepareCompleted += _ => events.Add("prepared");
        player.LoopPointReached += _ => events.Add("end");

        player.Play();
        FramesUntil(player, () => player.IsPrepared);
        Assert.Equal(["prepared"], events);
        // Size and colour are read in the first frame that counts as prepared, which shows that a
        // picture is already there. The colour is compared within 0.1 and not exactly.
        Assert.Equal((8, 6), (player.Texture!.Width, player.Texture.Height));
        var red = player.Texture.GetPixel(3, 3);
        Assert.Equal((1f, 0f), (red.R, red.G), new ToleranceComparer());

        FramesUntil(player, () => !player.IsPlaying);
        Assert.Equal(["prepared", "end"], events);
        // Five frames at ten a second: it ends in the frame that shows its last one, due at 0.4 s, never sooner.
        Assert.InRange(player.Time, 0.4 - 1e-9, 0.45 + 1e-9);
    }

    [Fact]
    public void A_looping_video_starts_over_at_its_end_without_preparing_again()
    {
        MakeClip();
        var ends = 0;
        var prepared = 0;
        var player = Player(p => p.Url = "Video/pulse.mkv");
        player.IsLooping = true;
        player.PrepareCompleted += _ => prepared++;
        player.LoopPointReached += _ => ends++;

        player.Play();
        // The second end proves that playback went round again, while the prepared count stays at
        // 1 and the player keeps playing.
        FramesUntil(player, () => ends >= 2);

        Assert.Equal((2, 1, true), (ends, prepared, player.IsPlaying));
    }

    /// <summary>
    /// These names fail without a clip or a decoder, so a fixed number of frames is enough. The
    /// concat: form is a protocol of ffmpeg itself, and is refused like ftp because it is neither a
    /// local file nor http(s).
    /// </summary>
    [Theory]
    [InlineData("Video/missing.mkv", "no video file")]
    [InlineData("ftp://example.invalid/clip.mkv", "only local files and http(s)")]
    [InlineData("concat:a.mkv|b.mkv", "only local files and http(s)")]
    [InlineData("", "no video to play")]
    public void A_name_that_is_no_playable_video_gives_one_error_and_never_prepares(string name, string error)
    {
        test.ExpectErrors = true;
        var events = 0;
        var player = Player(p => p.Url = name);
        player.PrepareCompleted += _ => events++;
        player.LoopPointReached += _ => events++;

        player.Play();
        test.Frames(5);

        Assert.Contains(error, player.Error);
        // Five frames have run by now, so a single entry shows that the error is not logged again
        // in each frame.
        Assert.Single(test.LogRecord.Problems);
        Assert.Equal((0, false, false), (events, player.IsPrepared, player.IsPlaying));
    }

    [Fact]
    public void A_bad_file_or_a_missing_decoder_gives_one_clear_error_and_never_prepares_nor_ends()
    {
        test.ExpectErrors = true;
        // This file exists, so the failure comes from reading its content and not from looking it
        // up.
        File.WriteAllText(Path.Combine(folder, "broken.mkv"), "this is not a video");
        MakeClip();
        var events = 0;
        var broken = Player(p => p.Url = "broken.mkv");
        broken.PrepareCompleted += _ => events++;
        broken.LoopPointReached += _ => events++;
        broken.Play();
        FramesUntil(broken, () => broken.Error is not null);
        Assert.Contains("could not be read", broken.Error);

        // Set after the broken file has failed, so that case still used the real decoder. The clip
        // here is a good one, which leaves the program that cannot be started as the cause of the
        // second error.
        VideoPlayer.DecoderProgram = Path.Combine(folder, "no-such-dir", "ffmpeg");
        var undecoded = Player(p => p.Url = "Video/pulse.mkv");
        undecoded.PrepareCompleted += _ => events++;
        undecoded.LoopPointReached += _ => events++;
        undecoded.Play();
        FramesUntil(undecoded, () => undecoded.Error is not null);
        // Gives both failed players time to repeat an error or raise an event; two log entries
        // mean one for each.
        test.Frames(5);

        Assert.Contains("install ffmpeg", undecoded.Error);
        Assert.Equal(2, test.LogRecord.Problems.Count());
        Assert.Equal((0, false, false), (events, undecoded.IsPrepared, broken.IsPrepared));
    }

    private sealed class ToleranceComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) x, (float, float) y) => MathF.Abs(x.Item1 - y.Item1) < 0.1f && MathF.Abs(x.Item2 - y.Item2) < 0.1f;

        /// <summary>
        /// Values that differ slightly can be equal here, and equal values must have equal hash
        /// codes, which a constant guarantees.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
