/*
 * Records each lifetime hook and routine step of a component in one list and compares that list
 * with the expected order. Creating and enabling happen inside AddComponent or SetActive, while
 * starting, stepping, frame calls and deferred destruction happen inside a frame. The Recorder
 * starts a routine from its start hook, so the places where routines resume show up between the
 * hooks.
 */
using System.Collections;

namespace Slingfowl.Engine.Tests.Lifetime;

public sealed class FrameOrderTests
{
    private sealed class Recorder : Component
    {
        public List<string> Calls { get; } = [];

        protected override void OnCreated() => Calls.Add("created");
        protected override void OnEnabled() => Calls.Add("enabled");
        /// <summary>
        /// StartRoutine runs the routine to its first yield before it returns, so its first entry
        /// follows "started" directly and precedes the first step.
        /// </summary>
        protected override void OnStarted()
        {
            Calls.Add("started");
            StartRoutine(Steps());
        }
        protected override void OnStep() => Calls.Add("step");
        protected override void OnFrame() => Calls.Add("frame");
        protected override void OnLateFrame() => Calls.Add("late");
        protected override void OnDisabled() => Calls.Add("disabled");
        protected override void OnDestroyed() => Calls.Add("destroyed");

        private IEnumerator Steps()
        {
            Calls.Add("routine first step");
            // Yielding null resumes in the same frame, after the frame hooks and before the late
            // ones.
            yield return null;
            Calls.Add("routine after frame");
            // Resumes after the late hooks, as the last thing recorded in the frame.
            yield return Wait.EndOfFrame;
            Calls.Add("routine end of frame");
        }
    }

    private sealed class Idle : Component;

    [Fact]
    public void A_component_added_to_an_active_object_is_created_at_once_and_started_before_its_first_frame()
    {
        // The frame length matters: the expected lists hold exactly one step for each frame.
        using var test = new TestRuntime(frameSeconds: 0.02);
        var recorder = new SceneObject("recorder").AddComponent<Recorder>();
        Assert.Equal(["created", "enabled"], recorder.Calls);

        test.Frame();
        Assert.Equal(
            ["created", "enabled", "started", "routine first step", "step", "frame", "routine after frame", "late", "routine end of frame"],
            recorder.Calls);

        // Cleared so that the next list shows the second frame alone; it has no "started" and no
        // routine entry, since both are over.
        recorder.Calls.Clear();
        EngineObject.Destroy(recorder.SceneObject);
        // Destroy only marks the object. It still gets its step, frame and late hooks before it is
        // disabled and destroyed at the end of the frame.
        Assert.True(EngineObject.Exists(recorder));
        test.Frame();
        Assert.Equal(["step", "frame", "late", "disabled", "destroyed"], recorder.Calls);
        Assert.False(EngineObject.Exists(recorder));
    }

    [Fact]
    public void An_inactive_object_creates_its_components_at_first_activation()
    {
        using var test = new TestRuntime();
        var sceneObject = new SceneObject("later");
        sceneObject.SetActive(false);
        var recorder = sceneObject.AddComponent<Recorder>();
        test.Frame();
        // Not even "created" is recorded: a component on an object that has never been active
        // waits for its first activation.
        Assert.Empty(recorder.Calls);

        sceneObject.SetActive(true);
        Assert.Equal(["created", "enabled"], recorder.Calls);
    }

    [Fact]
    public void Components_without_hooks_are_never_called()
    {
        using var test = new TestRuntime();
        for (var i = 0; i < 100; i++)
            new SceneObject("idle").AddComponent<Idle>();
        // Idle overrides nothing, so its entry in the hook table is empty and the frames below
        // have no hook of it to call.
        Assert.Equal(Hook.None, HookTable.Of(typeof(Idle)));
        test.Frames(3);
    }
}
