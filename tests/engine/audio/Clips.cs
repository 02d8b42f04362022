namespace Slingfowl.Engine.Tests.Audio;

/// <summary>Small clips whose samples a test can predict.</summary>
internal static class Clips
{
    public const int Rate = 1000;

    /// <summary>A mono clip of <paramref name="seconds"/> holding <paramref name="level"/> throughout.</summary>
    public static AudioClip Constant(double seconds, float level = 0.5f, string name = "constant") =>
        new(name, Enumerable.Repeat(level, (int)Math.Round(seconds * Rate)).ToArray(), 1, Rate);

    /// <summary>A mono clip whose sample at frame i is i / frames, so the mix shows where it read.</summary>
    public static AudioClip Ramp(int frames) =>
        new("ramp", Enumerable.Range(0, frames).Select(i => i / (float)frames).ToArray(), 1, Rate);

    public static AudioSource Source(AudioClip? clip = null)
    {
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    public static float[] Mix(TestRuntime test, int frames, int rate = Rate)
    {
        var buffer = new float[frames * 2];
        test.Runtime.System<AudioSystem>().Mix(buffer, rate);
        return buffer;
    }
}
