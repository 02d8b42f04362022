/*
 * Tests populators that turn an animate node's position into scale, alpha or shader numbers, and
 * one that passes node values to an Animator. Bind builds an inactive holder, lets the test
 * arrange it, then activates it and steps a frame so that set-up runs on complete data. ShowAt
 * freezes the shared animate node at a chosen position, which makes curve results exact. The
 * animator tests instead let time run or write node values and read the Animator back.
 */
using Corvanta.Tests.Ui.Model;
using Corvanta.Tests.Ui.Model.Text;
using Corvanta.Ui;
using static Corvanta.Ui.UiDataStorageNodeAnimate;

namespace Corvanta.Tests.Ui.Binding.Animation;

/// <summary>Curve-driven animate populators and the animator populator, on real widgets over real frames.</summary>
public sealed class CurveAndAnimatorTests : IDisposable
{
    private readonly TextFixture fixture = new();
    private readonly UiDataStorageNodeAnimate animate = Graph.Node<UiDataStorageNodeAnimate>("pop");
    private readonly UiDataStorageNodeAnimator animatorNode = Graph.Node<UiDataStorageNodeAnimator>("figure");

    public CurveAndAnimatorTests() => fixture.Initialise(animate, animatorNode);

    public void Dispose() => fixture.Dispose();

    private T Bind<T>(Action<SceneObject, T> arrange) where T : UiPopulator, new()
    {
        var holder = new SceneObject(typeof(T).Name, new RectTransform());
        // Populator fields are filled while the holder is inactive; activating it earlier would
        // let set-up run without its node or widgets.
        holder.SetActive(false);
        var populator = holder.AddComponent<T>();
        arrange(holder, populator);
        holder.SetActive(true);
        fixture.Test.Frame();
        return populator;
    }

    /// <summary>
    /// Stops time before choosing the position, so the frame that applies it does not also advance
    /// it.
    /// </summary>
    private void ShowAt(float position)
    {
        animate.AnimateState = State.Forward;
        animate.animationTimeScale = 0;
        animate.NormalizedPlaybackTime = position;
        fixture.Test.Frame();
    }

    [Fact]
    public void A_scale_curve_grows_the_object_from_nothing_to_its_authored_scale_and_holds_it_above_one()
    {
        var populator = Bind<UiAnimatePopulatorScale>((holder, p) =>
        {
            holder.Transform.LocalScale = new Vector3(2, 2, 2);
            p.animationData = animate;
            p.curve = AnimationCurve.Linear(0, 0, 1, 1.2f);
        });
        // The node takes its length from the curve's last key, and the curve's starting value of 0
        // hides the object at once.
        Assert.Equal(1, animate.AnimationLength);
        Assert.Equal(Vector3.Zero, populator.Transform.LocalScale);

        // The curve gives 0.5 * 1.2 = 0.6, times the authored 2 makes 1.2. At 0.95 it gives 1.14,
        // which is held at 1, so the scale stops at 2.
        ShowAt(0.5f);
        Assert.Equal(1.2f, populator.Transform.LocalScale.X, 3);
        ShowAt(0.95f);
        Assert.Equal(2, populator.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void An_alpha_curve_is_evaluated_over_its_own_length_and_written_to_both_the_renderer_and_the_group()
    {
        var populator = Bind<UiAnimatePopulatorAlpha>((holder, p) =>
        {
            p.canvasRenderer = holder.AddComponent<Image>();
            p.canvasGroup = holder.AddComponent<CanvasGroup>();
            p.animationData = animate;
            p.curve = AnimationCurve.Linear(0, 0, 0.5f, 1);
        });

        // The curve is half a second long, so position 0.5 means time 0.25 and alpha 0.5. Using
        // the position directly as a time would already give 1.
        ShowAt(0.5f);

        Assert.Equal(0.5f, populator.canvasRenderer!.RendererAlpha, 3);
        Assert.Equal(0.5f, populator.canvasGroup!.Alpha, 3);
    }

    [Fact]
    public void Allowing_the_switch_while_resting_in_the_chosen_state_turns_the_object_off_at_the_next_refresh()
    {
        var populator = Bind<UiAnimatePopulatorAlpha>((holder, p) =>
        {
            p.canvasGroup = holder.AddComponent<CanvasGroup>();
            p.animationData = animate;
            p.curve = AnimationCurve.Linear(0, 0, 1, 1);
            p.disableGameObjectState = State.Start;
        });
        // The node already rests in Start, but the object stays on until the node allows the
        // switch.
        Assert.True(populator.SceneObject.ActiveSelf);

        animate.allowDisableGameObjectState.Value = true;
        fixture.Test.Frame();
        Assert.False(populator.SceneObject.ActiveSelf);

        // Checked without a frame: an object that is off must be woken by the state change itself,
        // not by its own refresh.
        animate.AnimateState = State.Forward;
        Assert.True(populator.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Shader_numbers_follow_the_curve_in_a_private_copy_and_a_missing_renderer_fails_without_listening()
    {
        var shared = new Material("Interface", "shared");
        var populator = Bind<UiAnimatePopulatorShaderFloatProperty>((holder, p) =>
        {
            p.maskableGraphic = holder.AddComponent<Image>();
            p.maskableGraphic.Material = shared;
            p.shaderPropertyName = "_Shine";
            p.animationData = animate;
            p.curve = AnimationCurve.Linear(0, 0, 1, 1);
        });
        ShowAt(0.25f);
        var copy = populator.maskableGraphic!.Material;
        // The populator writes to its own copy, so other widgets using the shared material keep
        // their value of 0.
        Assert.NotSame(shared, copy);
        Assert.Equal(0.25f, copy.GetFloat("_Shine"), 3);
        Assert.Equal(0, shared.GetFloat("_Shine"));

        // No renderer is assigned here, so set-up must fail even though node, property name and
        // curve are present.
        var lonely = Bind<Ui3dAnimatePopulatorShaderFloatProperty>((_, p) =>
        {
            p.animationData = animate;
            p.shaderPropertyName = "_Shine";
            p.curve = AnimationCurve.Linear(0, 0, 1, 1);
        });
        Assert.False(lonely.WasSetup);

        SceneObject.Destroy(populator.SceneObject);
        fixture.Test.Frame();
        // The populator owns the copy, so it must destroy it along with itself or the material
        // would leak.
        Assert.True(copy.IsDestroyed);
    }

    private static AnimatorController Figure()
    {
        var controller = new AnimatorController("figure")
            .AddParameter("Open", AnimatorParameterType.Trigger)
            .AddParameter("Happy", AnimatorParameterType.Bool);
        controller.AddLayer("base")
            .AddState(new AnimatorStateDefinition("Idle", new AnimationClip("idle") { Length = 0.5f, Loop = true }))
            .AddState(new AnimatorStateDefinition("Opened", new AnimationClip("opened") { Length = 0.2f }))
            .AddTransition(new AnimatorTransition(null, "Opened", new AnimatorCondition("Open", ConditionMode.If)))
            .AddTransition(new AnimatorTransition("Opened", "Idle") { ExitTime = 1 });
        return controller;
    }

    [Fact]
    public void Each_assignment_of_a_trigger_fires_it_and_each_state_played_to_its_end_is_reported_once()
    {
        // Assigned before the populator exists, so binding has to apply a value that is already
        // waiting.
        animatorNode.triggerValue.Value = "Open";
        var completed = 0;
        animatorNode.stateComplete = () => completed++;
        var populator = Bind<UiAnimatorPopulator>((holder, p) =>
        {
            p.animator = holder.AddComponent<Animator>();
            p.animator.Controller = Figure();
            p.animatorData = animatorNode;
        });
        var animator = populator.animator!;
        fixture.Test.Frame();
        Assert.Equal("Opened", animator.GetCurrentStateInfo().Name);

        // Long enough for the 0.2 second opening and several rounds of the 0.5 second idle loop.
        fixture.Test.Test.RunFor(2);
        Assert.Equal("Idle", animator.GetCurrentStateInfo().Name);
        // The opening once, then the looping idle once, however many loops it made.
        Assert.Equal(2, completed);

        // The same text as before: skipping equal values would lose this second firing.
        animatorNode.triggerValue.Value = "Open";
        fixture.Test.Frame();
        Assert.Equal("Opened", animator.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void Withdrawn_values_apply_no_nameless_parameter_and_the_speed_returns_to_the_authored_one()
    {
        var populator = Bind<UiAnimatorPopulator>((holder, p) =>
        {
            p.animator = holder.AddComponent<Animator>();
            p.animator.Controller = Figure();
            p.animator.Speed = 0.5f;
            p.animatorData = animatorNode;
        });
        var animator = populator.animator!;
        animatorNode.stringBoolValue.Value = new UiDataStorageNode.StringBoolPair("Happy", true);
        animatorNode.animatorSpeedValue.Value = 3;
        Assert.Equal((true, 3f), (animator.GetBool("Happy"), animator.Speed));

        // Withdrawal differs by kind: the bool keeps its last value, while the speed falls back to
        // the 0.5 found on the animator at set-up.
        animatorNode.stringBoolValue.Unset();
        animatorNode.animatorSpeedValue.Unset();
        animatorNode.triggerValue.Value = "";
        Assert.Equal((true, 0.5f), (animator.GetBool("Happy"), animator.Speed));
        Assert.DoesNotContain("", animator.Controller!.Parameters.Select(p => p.Name));

        SceneObject.Destroy(populator.SceneObject);
        fixture.Test.Frame();
        // After destruction the node's write must no longer reach the animator, so the speed stays
        // at 0.5.
        animatorNode.animatorSpeedValue.Value = 9;
        Assert.Equal(0.5f, animator.Speed);
    }
}
