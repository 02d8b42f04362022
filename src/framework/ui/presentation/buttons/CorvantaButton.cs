using System.Collections;

namespace Corvanta.Ui;

/// <summary>
/// The framework's button. It shows its state by switching descendants named "_on", "_off" and "_down" rather than by
/// tinting, and reports a press's start, its auto-repeats (faster the longer it is held) and its end.
/// </summary>
public class CorvantaButton : Button, IDebugLogType
{
    private bool awake;
    private readonly List<SceneObject> onList = [];
    private readonly List<SceneObject> offList = [];
    private readonly List<SceneObject> downList = [];
    private Routine? repeatCoroutine;
    private bool valid;
    private bool hasFocus;

    /// <summary>Seconds before the first repeat.</summary>
    [Authored]
    public float repeatDelay = 0.5f;

    /// <summary>Seconds between repeats just after the first.</summary>
    [Authored]
    public float repeatDelayMininum = 0.25f;

    /// <summary>Seconds between repeats once <see cref="repeatRateDuration"/> of repeating has passed.</summary>
    [Authored]
    public float repeatDelayMaximum = 0.05f;

    [Authored]
    public float repeatRateDuration = 2;

    /// <summary>A press began; whether the button was interactable then.</summary>
    public event Action<bool>? PressHasStarted;

    /// <summary>One repeat; whether the press is valid and the button still interactable.</summary>
    public event Action<bool>? PressHasRepeated;

    /// <summary>The press ended; whether it counts: valid, still interactable and released over the button.</summary>
    public event Action<bool>? PressHasEnded;

    private string LogCategory => DebugLogging.GetLogCategory(GetType());

    protected override void OnCreated()
    {
        base.OnCreated();
        Gather(Transform);
        awake = true;
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        SetEnabled(Interactable);
    }

    protected override void OnDisabled()
    {
        StopRepeat();
        base.OnDisabled();
    }

    protected override void OnStateChanged(SelectionState state, bool instant)
    {
        base.OnStateChanged(state, instant);
        switch (state)
        {
            case SelectionState.Normal:
                SetEnabled(true);
                break;
            case SelectionState.Highlighted or SelectionState.Selected:
                SetEnabled(Interactable);
                break;
            case SelectionState.Pressed:
                SetPressed();
                break;
            case SelectionState.Disabled:
                SetEnabled(false);
                break;
        }
    }

    public override void OnPointerEnter(PointerEventData data)
    {
        DebugLogging.Log(LogCategory, nameof(OnPointerEnter));
        base.OnPointerEnter(data);
        if (data.Button == PointerButton.Left)
            hasFocus = true;
    }

    public override void OnPointerExit(PointerEventData data)
    {
        DebugLogging.Log(LogCategory, nameof(OnPointerExit));
        base.OnPointerExit(data);
        if (data.Button == PointerButton.Left)
            hasFocus = false;
    }

    public override void OnPointerDown(PointerEventData data)
    {
        DebugLogging.Log(LogCategory, nameof(OnPointerDown));
        base.OnPointerDown(data);
        if (data.Button != PointerButton.Left || repeatCoroutine is not null)
            return;
        valid = Interactable;
        PressHasStarted?.Invoke(Interactable);
        repeatCoroutine = StartRoutine(Repeat());
    }

    public override void OnPointerUp(PointerEventData data)
    {
        DebugLogging.Log(LogCategory, nameof(OnPointerUp));
        base.OnPointerUp(data);
        if (data.Button == PointerButton.Left)
            StopRepeat();
    }

    /// <summary>Ends the current press, if there is one.</summary>
    public void StopRepeat()
    {
        if (repeatCoroutine is null)
            return;
        StopRoutine(repeatCoroutine);
        repeatCoroutine = null;
        PressHasEnded?.Invoke(valid && Interactable && hasFocus);
    }

    /// <summary>At most one repeat a frame, so a hitch never bursts; the timers stand still while the pointer is away.</summary>
    private IEnumerator Repeat()
    {
        var delay = repeatDelay;
        var timer = 0f;
        var lerpTimer = 0f;
        while (true)
        {
            if (hasFocus)
            {
                timer += Time.UnscaledDeltaTime;
                if (timer > delay)
                {
                    timer -= delay;
                    var previous = delay;
                    var t = repeatRateDuration > 0 ? Math.Clamp(lerpTimer / repeatRateDuration, 0, 1) : 1;
                    delay = repeatDelayMininum + (repeatDelayMaximum - repeatDelayMininum) * t;
                    lerpTimer += previous;
                    PressHasRepeated?.Invoke(valid && Interactable);
                }
            }
            yield return null;
        }
    }

    private void SetEnabled(bool on)
    {
        if (!EngineApplication.IsPlaying || !awake)
            return;
        foreach (var item in onList)
            SetActive(item, on);
        foreach (var item in offList)
            SetActive(item, !on);
        foreach (var item in downList)
            SetActive(item, false);
    }

    /// <summary>Without "_down" children the state before the press stays on show.</summary>
    private void SetPressed()
    {
        if (downList.Count == 0)
            return;
        foreach (var item in onList)
            SetActive(item, false);
        foreach (var item in offList)
            SetActive(item, false);
        foreach (var item in downList)
            SetActive(item, true);
    }

    private static void SetActive(SceneObject item, bool active)
    {
        if (Exists(item))
            item.SetActive(active);
    }

    private void Gather(Transform transform)
    {
        var name = transform.SceneObject.Name;
        if (name.EndsWith("_on", StringComparison.Ordinal))
            onList.Add(transform.SceneObject);
        else if (name.EndsWith("_off", StringComparison.Ordinal))
            offList.Add(transform.SceneObject);
        else if (name.EndsWith("_down", StringComparison.Ordinal))
            downList.Add(transform.SceneObject);
        foreach (var child in transform.Children)
            Gather(child);
    }
}
