namespace Corvanta.Ui;

/// <summary>
/// Plays the current state's clip, on a clip player or through a single-clip animate populator, and reports the state
/// started and, once its clip has played, complete. A string matching no entry leaves the previous clip showing; the
/// completion then names the state whose clip was playing.
/// </summary>
public class UiSelectorPopulatorAnimation : UiSelectorPopulator
{
    public sealed class State
    {
        [Authored, UiDataStorageNodeSelector.State]
        public string? state;

        [Authored]
        public AnimationClip? animation;
    }

    [Authored]
    public State[] stateList = [];

    [Authored]
    public ClipPlayer? animationObject;

    [Authored]
    public UiAnimatePopulatorSingleClip? animateSingleClip;

    /// <summary>Whether the clip of the first state is played, rather than only chosen, when the populator starts.</summary>
    [Authored]
    public bool animateAtStartup = true;

    private State? currentState;

    /// <summary>The entry whose clip is playing or was last given, reported at completion.</summary>
    private State? playingState;

    private bool playing;

    private bool started;

    private bool waitingForSingleClip;

    protected override bool Setup()
    {
        if (!base.Setup() || stateList is null)
            return false;
        if (Exists(animationObject))
        {
            foreach (var entry in stateList)
                if (entry?.animation is { } clip)
                    animationObject.AddClip(clip, clip.Name);
        }
        else if (Exists(animateSingleClip) && Exists(animateSingleClip.cachedAnimation))
        {
            foreach (var entry in stateList)
                if (entry?.animation is { } clip)
                    animateSingleClip.AddClip(clip, clip.Name);
        }
        else
        {
            return false;
        }
        return true;
    }

    protected override void Refresh()
    {
        var stateString = StateString;
        if (currentState is null || !string.Equals(currentState.state, stateString, StringComparison.Ordinal))
        {
            var startUp = !started && !animateAtStartup;
            currentState = Find(stateList, stateString, e => e.state);
            if (currentState is not null)
            {
                started = true;
                Begin(currentState, startUp);
            }
        }
        if (playing && Exists(animationObject) && !animationObject!.IsPlaying)
        {
            playing = false;
            selectorData!.OnStateComplete(playingState?.state ?? "");
        }
    }

    private void Begin(State entry, bool startUp)
    {
        selectorData!.OnStateStarted(entry.state ?? "");
        if (entry.animation is not { } clip)
            return;
        if (Exists(animateSingleClip))
        {
            playingState = entry;
            animateSingleClip!.SetClip(clip);
            var animate = animateSingleClip.AnimationDataStorageNode;
            if (Exists(animate) && !waitingForSingleClip)
            {
                waitingForSingleClip = true;
                animate!.stateHasChangedEvent += OnSingleClipStateChanged;
            }
            return;
        }
        if (startUp)
            return;
        playingState = entry;
        animationObject!.Clip = clip;
        animationObject.Play(clip.Name);
        playing = true;
    }

    /// <summary>One-shot: the animate node has moved on, so the clip given to it has played.</summary>
    private void OnSingleClipStateChanged(bool inconsequential)
    {
        var animate = animateSingleClip!.AnimationDataStorageNode;
        if (Exists(animate))
            animate!.stateHasChangedEvent -= OnSingleClipStateChanged;
        waitingForSingleClip = false;
        if (Exists(selectorData))
            selectorData!.OnStateComplete(playingState?.state ?? "");
    }

    protected override void Shutdown()
    {
        if (!waitingForSingleClip || !Exists(animateSingleClip))
            return;
        var animate = animateSingleClip.AnimationDataStorageNode;
        if (Exists(animate))
            animate.stateHasChangedEvent -= OnSingleClipStateChanged;
    }
}
