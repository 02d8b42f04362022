/*
 * Passes a data node's trigger, named parameters and speed to an animator, and tells the node when
 * the watched layer's state has ended. Setup wraps each node value, applies those already assigned
 * and then subscribes, so later assignments arrive through the handlers. Those handlers and Setup
 * share the Apply methods, which read the wrappers. Refresh works the other way, polling the
 * animator and calling StateComplete on the node; Shutdown removes the handlers.
 */
namespace Corvanta.Ui;

/// <summary>
/// Drives an animator from an animator node: every assignment of a trigger or parameter applies it (the same trigger
/// twice fires twice), and the end of the watched layer's state is reported to the node once for each state.
/// </summary>
public class UiAnimatorPopulator : UiPopulator
{
    [Authored, NullPrefabSerialisation]
    public UiDataStorageNodeAnimator? animatorData;

    [Authored]
    public Animator? animator;

    /// <summary>
    /// The wrappers stay null until Setup has found both node and animator.
    /// </summary>
    private StringValue? triggerValue;
    private StringBoolPairValue? stringBoolValue;
    private StringFloatPairValue? stringFloatValue;
    private StringIntPairValue? stringIntValue;
    private FloatValue? animatorSpeedValue;
    private IntegerValue? layerToCheckValue;
    /// <summary>
    /// Latches the report: set when the end is reported, cleared when a refresh finds the time
    /// below 1.
    /// </summary>
    private bool stateReachedEnd;

    /// <summary>The animator's speed as authored, to which a withdrawn speed returns.</summary>
    private float fallbackSpeed = 1;

    /// <summary>
    /// Non-null only while the handlers are attached; Shutdown uses it to tell whether there is
    /// anything to detach.
    /// </summary>
    private UiDataStorageNodeAnimator? subscribed;

    protected override bool useObservers => false;

    public override UiDataStorageNode? Node => animatorData;

    public override void Register(UiDataStorageNode node) => animatorData = (UiDataStorageNodeAnimator)node;

    protected override bool Setup()
    {
        if (!Exists(animatorData) || !Exists(animator))
            return false;
        var node = animatorData;
        // Read before ApplySpeed below can overwrite it, or the authored speed would be lost.
        fallbackSpeed = animator.Speed;
        triggerValue = new StringValue(node.triggerValue, node.triggerValue.Assigned ? node.triggerValue.Value : "");
        stringBoolValue = new StringBoolPairValue(node.stringBoolValue, node.stringBoolValue.Assigned ? node.stringBoolValue.Value : default);
        stringFloatValue = new StringFloatPairValue(node.stringFloatValue, node.stringFloatValue.Assigned ? node.stringFloatValue.Value : default);
        stringIntValue = new StringIntPairValue(node.stringIntValue, node.stringIntValue.Assigned ? node.stringIntValue.Value : default);
        animatorSpeedValue = new FloatValue(node.animatorSpeedValue, node.animatorSpeedValue.Assigned ? node.animatorSpeedValue.Value : fallbackSpeed);
        // Only assigned values are applied, so an untouched node leaves the animator's parameters
        // and speed as they are. This comes before the subscriptions, so the handlers see only
        // assignments made afterwards.
        if (node.triggerValue.Assigned)
            ApplyTrigger();
        if (node.stringBoolValue.Assigned)
            ApplyBool();
        if (node.stringFloatValue.Assigned)
            ApplyFloat();
        if (node.stringIntValue.Assigned)
            ApplyInt();
        if (node.animatorSpeedValue.Assigned)
            ApplySpeed();
        // Layer 0 is watched unless the node names another.
        layerToCheckValue = new IntegerValue(node.layerToCheckValue, 0);
        triggerValue.onDataValueAssigned += TriggerValue_OnDataValueAssigned;
        stringBoolValue.onDataValueAssigned += StringBoolValue_OnDataValueAssigned;
        animatorSpeedValue.onDataValueAssigned += AnimatorSpeedValue_OnDataValueAssigned;
        animatorSpeedValue.onDataValueUnset += AnimatorSpeedValue_OnDataValueUnset;
        stringFloatValue.onDataValueAssigned += StringFloatValue_onDataValueAssigned;
        stringIntValue.onDataValueAssigned += StringIntValue_onDataValueAssigned;
        subscribed = node;
        return true;
    }

    /// <summary>A node that outlives the populator must not drive its destroyed animator.</summary>
    protected override void Shutdown()
    {
        // After a Setup that returned false the wrappers may be null, so detaching is skipped; a
        // repeated Shutdown skips it as well.
        if (subscribed is not null)
        {
            triggerValue!.onDataValueAssigned -= TriggerValue_OnDataValueAssigned;
            stringBoolValue!.onDataValueAssigned -= StringBoolValue_OnDataValueAssigned;
            animatorSpeedValue!.onDataValueAssigned -= AnimatorSpeedValue_OnDataValueAssigned;
            animatorSpeedValue.onDataValueUnset -= AnimatorSpeedValue_OnDataValueUnset;
            stringFloatValue!.onDataValueAssigned -= StringFloatValue_onDataValueAssigned;
            stringIntValue!.onDataValueAssigned -= StringIntValue_onDataValueAssigned;
        }
        subscribed = null;
        base.Shutdown();
    }

    /// <summary>
    /// The handler arguments go unused, here and in the handlers below: the Apply methods read the
    /// current value from the wrapper, which lets Setup call them too.
    /// </summary>
    private void TriggerValue_OnDataValueAssigned(string? old, string? value) => ApplyTrigger();

    private void StringBoolValue_OnDataValueAssigned(UiDataStorageNode.StringBoolPair old, UiDataStorageNode.StringBoolPair value) => ApplyBool();

    private void StringFloatValue_onDataValueAssigned(UiDataStorageNode.StringFloatPair old, UiDataStorageNode.StringFloatPair value) => ApplyFloat();

    private void StringIntValue_onDataValueAssigned(UiDataStorageNode.StringIntPair old, UiDataStorageNode.StringIntPair value) => ApplyInt();

    private void AnimatorSpeedValue_OnDataValueAssigned(float old, float value) => ApplySpeed();

    private void AnimatorSpeedValue_OnDataValueUnset()
    {
        // Uses the saved speed instead of the wrapper's value, because the wrapper's own default
        // may be the speed the node held during Setup.
        if (Exists(animator))
            animator.Speed = fallbackSpeed;
    }

    // A parameter without a name is never applied: a withdrawn value reads as the empty pair.
    private void ApplyTrigger()
    {
        if (Exists(animator) && triggerValue!.Value is { Length: > 0 } name)
            animator!.SetTrigger(name);
    }

    private void ApplyBool()
    {
        // The pattern does two jobs: it requires a non-empty key, bound to name, and keeps the
        // whole pair for its value. ApplyFloat and ApplyInt follow the same form.
        if (Exists(animator) && stringBoolValue!.Value is { Key: { Length: > 0 } name } pair)
            animator!.SetBool(name, pair.Value);
    }

    private void ApplyFloat()
    {
        if (Exists(animator) && stringFloatValue!.Value is { Key: { Length: > 0 } name } pair)
            animator!.SetFloat(name, pair.Value);
    }

    private void ApplyInt()
    {
        if (Exists(animator) && stringIntValue!.Value is { Key: { Length: > 0 } name } pair)
            animator!.SetInteger(name, pair.Value);
    }

    /// <summary>
    /// No check for an empty value is needed as with the named parameters: Setup calls this only
    /// for an assigned speed, and later calls come from an assignment.
    /// </summary>
    private void ApplySpeed()
    {
        if (Exists(animator))
            animator!.Speed = animatorSpeedValue!.Value;
    }

    protected override void Refresh()
    {
        var layer = layerToCheckValue!.Value;
        // A layer the animator does not have is ignored, and the latch keeps its state until a
        // valid layer is read.
        if (layer < 0 || layer >= animator!.LayerCount)
            return;
        var time = animator.GetCurrentStateInfo(layer).NormalizedTime;
        // Successive times of 0.4, 1.0, 1.3, 0.1 and 1.0 report at the first 1.0, stay silent at
        // 1.3, re-arm at 0.1 and report again. Without a refresh that sees a time below 1, the
        // next end is not reported.
        if (time >= 1)
        {
            if (stateReachedEnd)
                return;
            // Set before the call, so that if StateComplete leads back into Refresh while the time
            // is still at least 1, the end is not reported twice.
            stateReachedEnd = true;
            animatorData!.StateComplete();
        }
        else
        {
            stateReachedEnd = false;
        }
    }
}
