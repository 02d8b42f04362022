/*
 * Switches particle systems with the selector's state string. Refresh compares the string with the
 * last one applied, plays the matching entry's systems, then stops the listed systems that are not
 * among them.
 */
namespace Corvanta.Ui;

/// <summary>Plays the particle systems of the current state and stops every other listed one, when the state changes.</summary>
public class UiParticleSelectorActivatePopulator : UiSelectorPopulator
{
    public sealed class State
    {
        [Authored, UiDataStorageNodeSelector.State]
        public string? state;

        [Authored]
        public ParticleSystem[] activateParticleSystemList = [];
    }

    [Authored]
    public State[] stateList = [];

    private string? previousState;

    private bool applied;

    protected override bool Setup() => base.Setup() && stateList is not null;

    protected override void Refresh()
    {
        var stateString = StateString;
        // Without the applied flag, a null first state would equal the initial null and the listed
        // systems would not be stopped.
        if (applied && string.Equals(stateString, previousState, StringComparison.Ordinal))
            return;
        var playing = Find(stateList, stateString, e => e.state)?.activateParticleSystemList ?? [];
        foreach (var system in playing)
            if (Exists(system))
                system.Play();
        foreach (var entry in stateList)
            if (entry is not null)
                foreach (var system in entry.activateParticleSystemList)
                    if (Exists(system) && Array.IndexOf(playing, system) < 0)
                        system.Stop();
        previousState = stateString;
        applied = true;
    }
}
