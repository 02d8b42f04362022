/*
 * Moves a canvas group's alpha towards the current state's value and reports the start and end of
 * the change to the node. Setup records the starting alpha as the fallback; Refresh picks the
 * target, sets a rate when it changes, and advances one step per call until alpha equals it.
 */
namespace Corvanta.Ui;

/// <summary>Fades a canvas group to the alpha of the current state over <see cref="duration"/> seconds of interface time.</summary>
public class UiSelectorPopulatorAlpha : UiSelectorPopulator
{
    public sealed class State
    {
        [Authored, UiDataStorageNodeSelector.State]
        public string? state;

        public FloatValue? alphaValue;

        [Authored, NullPrefabSerialisation]
        public UiDataStorageNode.FloatValue? alphaData;

        public bool Valid => alphaData is not null;
    }

    [Authored]
    public CanvasGroup? canvasGroup;

    [Authored]
    public float duration;

    /// <summary>Stops the group catching the pointer while it is fully transparent.</summary>
    [Authored]
    public bool disableRaycastAtZero;

    private float defaultAlpha;

    private float targetAlpha;

    private float rate;

    [Authored]
    public State[] stateList = [];

    public float Alpha
    {
        get => canvasGroup!.Alpha;
        set
        {
            canvasGroup!.Alpha = value;
            if (disableRaycastAtZero)
                canvasGroup.BlocksRaycasts = value > float.Epsilon;
        }
    }

    protected override bool Setup()
    {
        if (!base.Setup() || stateList is null || !Exists(canvasGroup))
            return false;
        // Starting with target equal to default means a first state without a valid entry reports
        // no change.
        defaultAlpha = targetAlpha = canvasGroup.Alpha;
        foreach (var entry in stateList)
            if (entry is { Valid: true })
                entry.alphaValue = new FloatValue(entry.alphaData, defaultAlpha);
        return true;
    }

    protected override void Refresh()
    {
        var stateString = StateString;
        var entry = Find(stateList, stateString, e => e.state);
        var target = entry is { Valid: true } ? entry.alphaValue!.Value : defaultAlpha;
        if (target != targetAlpha)
        {
            targetAlpha = target;
            selectorData!.OnStateChangeStarted(stateString ?? "");
            // Measured from the present alpha, so a retarget in mid-fade again takes the full
            // duration. From 1 to 0 over 0.5 seconds the rate is -2, and a 0.1 second frame
            // reaches 0.8.
            rate = (target - Alpha) / duration;
            if (Alpha == targetAlpha)
                selectorData.OnStateChangeEnded(stateString ?? "");
        }
        if (Alpha == targetAlpha)
            return;
        // Jumps straight to the target, leaving unused the rate that a zero duration makes
        // infinite.
        if (duration <= float.Epsilon)
        {
            Alpha = targetAlpha;
        }
        else
        {
            var next = Alpha + rate * UiFrameTime;
            // Clamping lands exactly on the target, which the equality tests need to end the fade.
            Alpha = rate > 0 ? MathF.Min(next, targetAlpha) : MathF.Max(next, targetAlpha);
        }
        if (Alpha == targetAlpha)
            selectorData!.OnStateChangeEnded(stateString ?? "");
    }
}
