/*
 * Follows a particle effect from a trigger on its data node to the instance that a populator makes
 * from a prefab. A trigger raises the active value for one frame, which starts the effect, and
 * withdrawing it stops the emission. The test steps frames by hand and repeats the trigger after
 * moving the slot.
 */
using Corvanta.Tests.Core;
using Corvanta.Tests.Ui.Model;
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Binding;

public sealed class ParticlePrefabTests : IDisposable
{
    private readonly FrameworkTest test = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void Each_trigger_plays_the_effect_once_from_the_parent_s_place_and_its_withdrawal_stops_the_emission()
    {
        var effect = ObjectTemplate.Create("sparks", root =>
        {
            var system = root.AddComponent<ParticleSystem>();
            // A looping system would not end by itself, so when it is found stopped later, the
            // withdrawal must have done it. With PlayOnStart off, the new instance stays silent
            // until triggered.
            system.Loop = true;
            system.PlayOnStart = false;
        });
        var node = Graph.Node<UiDataStorageNodeParticlePrefab>("sparks");
        node.prefab.SetConstant(effect);
        var manager = new SceneObject("ui").AddComponent<TestUiManager>();
        Graph.Asset(node).Initialise(manager);
        var seen = new List<string>();
        node.active.onSet += _ => seen.Add($"set {Time.FrameCount}");
        node.active.onUnset += () => seen.Add($"unset {Time.FrameCount}");
        var holder = new SceneObject("slot", new RectTransform());
        holder.SetActive(false);
        var populator = holder.AddComponent<UiParticlePrefabPopulator>();
        populator.SetAuthored(node);
        holder.SetActive(true);
        test.Frame();
        var system = populator.Instance!.GetComponent<ParticleSystem>()!;
        Assert.False(system.IsPlaying);

        // Read before the trigger, as the events are expected at exact frames: set in this same
        // frame and unset in the next.
        var triggered = Time.FrameCount;
        node.Trigger();
        test.Frame();
        Assert.True(system.IsPlaying);
        Assert.True(populator.IsPlaying);
        test.Frames(2);
        Assert.False(system.IsPlaying);
        Assert.Equal([$"set {triggered}", $"unset {triggered + 1}"], seen);

        // Moving the slot between triggers shows that the instance does not keep the place of its
        // first run.
        holder.Transform.LocalPosition = new Vector3(30, 0, 0);
        node.Trigger();
        test.Frame();
        Assert.True(system.IsPlaying);
        Assert.Equal(new Vector3(30, 0, 0), populator.Instance.Transform.Position);
    }
}
