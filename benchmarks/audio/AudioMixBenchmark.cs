/*
 * Starts one looping source per engine voice, all sharing one clip, then calls the audio system's
 * mix directly on a buffer of two floats a frame. The sources are started before the first mix, so
 * every call meets the same set of voices. Run returns the mean microseconds a call and prints it
 * as a share of the time the buffer takes to play.
 */
using System.Diagnostics;
using Slingfowl.Desktop;
using Slingfowl.TestSupport;

namespace Slingfowl.Benchmarks;

/// <summary>The cost of the engine's mix when the sound is at its busiest: every voice sounding, half of them spatial.</summary>
internal sealed class AudioMixBenchmark : Benchmark
{
    public override string Name => "audio-mix";

    public override string Description => "microseconds to mix one device buffer with every voice sounding";

    public override double? Run(string[] arguments)
    {
        using var test = new TestRuntime();
        new SceneObject("listener").AddComponent<AudioListener>();
        var clip = new SoundSynth(2, loops: true).Tone(Wave.Saw, 220, 0, 2).Mix().ToClip("tone");
        for (var i = 0; i < AudioSystem.MaxVoices; i++)
        {
            var source = new SceneObject("voice").AddComponent<AudioSource>();
            source.Clip = clip;
            source.Loop = true;
            // Pitches climb from 0.5 to just under 1.5; without the cast, the integer division
            // would give 0 for every voice.
            source.Pitch = 0.5f + i / (float)AudioSystem.MaxVoices;
            source.SpatialBlend = i % 2;
            source.Transform.Position = new Vector3(i, 0, 10);
            source.Play();
        }
        var system = test.Runtime.System<AudioSystem>();
        var buffer = new float[RaylibSoundDevice.DefaultBufferFrames * 2];
        for (var i = 0; i < 200; i++)
            system.Mix(buffer, RaylibSoundDevice.DefaultSampleRate);

        const int rounds = 2000;
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < rounds; i++)
            system.Mix(buffer, RaylibSoundDevice.DefaultSampleRate);
        var micros = watch.Elapsed.TotalMicroseconds / rounds;
        // As an example, 480 frames at 48,000 Hz last 10,000 µs, so a mix of 100 µs would be 1% of
        // the playing time.
        var bufferMicros = RaylibSoundDevice.DefaultBufferFrames * 1e6 / RaylibSoundDevice.DefaultSampleRate;
        Console.WriteLine($"{AudioSystem.MaxVoices} voices, {RaylibSoundDevice.DefaultBufferFrames} frames at " +
            $"{RaylibSoundDevice.DefaultSampleRate} Hz: {micros:0.0} µs a buffer, " +
            $"{100 * micros / bufferMicros:0.00}% of its playing time");
        return micros;
    }
}
