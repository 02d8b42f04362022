using Corvanta.AudioManagement;

namespace Corvanta.Ui;

/// <summary>
/// An enumeration selector whose populators animate between states: it can ask for sounds as a state starts or
/// completes, and run code each time a state is reached until that code says to stop.
/// </summary>
public abstract class UiDataStorageNodeSelectorAnimationEnumeration<TEnumeration> : UiDataStorageNodeSelectorEnumeration<TEnumeration>
    where TEnumeration : struct, Enum
{
    /// <summary>A sound to request when a state starts or completes.</summary>
    public sealed class BaseAudio
    {
        public enum Phase
        {
            Started = 0,
            Complete = 1,
        }

        [Authored]
        public Phase phase;

        [Authored]
        public UiDataStorageNodeAudioClip? clip;

        [Authored]
        public TEnumeration state;

        [Authored]
        public float delay;
    }

    private List<Func<TEnumeration, ActionState>> completeActionList = [];

    private List<Func<TEnumeration, ActionState>> completeActionIterateList = [];

    private bool shutDown;

    public virtual BaseAudio[]? BaseAudioTriggers => null;

    public void AddStateCompleteAction(Func<TEnumeration, ActionState> action) => completeActionList.Add(action);

    public override void OnStateStarted(string stateString)
    {
        base.OnStateStarted(stateString);
        TriggerAudio(BaseAudio.Phase.Started, GetState(stateString));
    }

    /// <summary>
    /// Runs the complete actions listed at this moment; one that returns <see cref="ActionState.Stop"/> is dropped. An
    /// action that shuts the node down (by closing its panel) ends the run safely.
    /// </summary>
    public override void OnStateComplete(string stateString)
    {
        base.OnStateComplete(stateString);
        var running = completeActionIterateList;
        running.Clear();
        running.AddRange(completeActionList);
        var state = GetState(stateString);
        TriggerAudio(BaseAudio.Phase.Complete, state);
        for (var i = 0; i < running.Count && !shutDown; i++)
        {
            var action = running[i];
            if (action(state) == ActionState.Stop)
                completeActionList.Remove(action);
        }
    }

    /// <summary>Forgets every complete action; the node is not used again.</summary>
    public override void OnShutdown()
    {
        shutDown = true;
        completeActionList = [];
        completeActionIterateList = [];
        base.OnShutdown();
    }

    private void TriggerAudio(BaseAudio.Phase phase, TEnumeration state)
    {
        var triggers = BaseAudioTriggers;
        if (triggers is null)
            return;
        foreach (var entry in triggers)
        {
            if (entry.phase != phase || !EqualityComparer<TEnumeration>.Default.Equals(entry.state, state) || !Exists(entry.clip))
                continue;
            AudioClipProperties properties = entry.clip.audioClipProperties;
            properties.spatialBlend = 0;
            if (Exists(Manager))
                Manager.Trigger(new NotificationPlayAudioClip(properties, null, entry.delay));
        }
    }
}
