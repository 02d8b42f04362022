/*
 * Poses an animated object at chosen moments of a clip. The two sampling methods differ only in
 * whether the moment is a fraction of the clip or a time, and each starts the clip, moves its
 * state and samples once. The spline conversion instead steps through the whole clip and records
 * the object's transform after each sample, so it moves the real object and leaves it at the last
 * pose.
 */
using Corvanta.Helper;
using Corvanta.Maths;

namespace Corvanta;

/// <summary>Samples clips onto their objects, also into a spline of the animated object's path.</summary>
public static class AnimationHelper
{
    public static void SampleAnimationNormalizedTime(ClipPlayer animation, ClipState state, float normalizedSampleTime, bool stopAnimationAfterSample)
    {
        animation.Play(state.Name);
        state.NormalizedTime = normalizedSampleTime;
        animation.Sample();
        if (stopAnimationAfterSample)
            animation.Stop();
    }

    public static void SampleAnimationTime(ClipPlayer animation, ClipState state, float sampleTime, bool stopAnimationAfterSample)
    {
        animation.Play(state.Name);
        state.Time = sampleTime;
        animation.Sample();
        if (stopAnimationAfterSample)
            animation.Stop();
    }

    /// <summary>One node per sample of the clip's path, with the object's forward direction as the gradient; the player is left at speed 0.</summary>
    public static HermiteSpline3 ConvertAnimationToHermiteSpline(ClipPlayer animation, string clipName, int numSamples)
    {
        var state = animation[clipName] ?? throw new ArgumentException("The player has no clip named " + clipName, nameof(clipName));
        var holder = animation.SceneObject;
        var transform = holder.Transform;
        var length = state.Length;
        animation.Clip = state.Clip;
        state.Speed = 0;
        animation.Play(clipName);
        var nodes = new List<HermiteSpline3.Node>(numSamples + 1);
        float t = 0, s = 0;
        // Here t runs over the fraction of the clip and s over its time. With 4 samples of a
        // 2-second clip, t is 0, 0.25, 0.5, 0.75 and s is 0, 0.5, 1, 1.5; the end is added after
        // the loop, giving 5 nodes.
        for (var k = 0; k < numSamples; k++)
        {
            state.NormalizedTime = t;
            state.Clip.SampleAnimation(holder, s);
            // The transform is read live, so this has to follow the sampling call.
            nodes.Add(new HermiteSpline3.Node(transform.Position, transform.Rotation.Forward(), t));
            t += 1f / numSamples;
            s += length / numSamples;
        }
        state.NormalizedTime = 1;
        state.Clip.SampleAnimation(holder, s);
        nodes.Add(new HermiteSpline3.Node(transform.Position, transform.Rotation.Forward(), t));
        return new HermiteSpline3(nodes);
    }
}
