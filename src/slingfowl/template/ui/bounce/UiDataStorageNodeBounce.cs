using System.Collections;
using Corvanta;
using Corvanta.Ui;

namespace Template;

/// <summary>
/// An attention animation for one interface object: which one plays, a restart on request, and word when a started
/// one has finished. The bounce populator plays it.
/// </summary>
public class UiDataStorageNodeBounce : UiDataStorageNode
{
    public enum Animation
    {
        None = 0,
        Default = 1,
        Alert = 2,
        Highlight = 3,
        Attract = 4,
        Wiggle = 5,
        SassyWiggle = 6,
    }

    /// <summary>A bindable animation, which several nodes may share through a value node.</summary>
    public class AnimationValue : EnumerationValue<Animation>
    {
        [Authored]
        private UiDataStorageNodeBounceAnimationValue? referenceValue;

        public override UiDataStorageNodeValue<Animation>? Reference => referenceValue;

        public override void RemapReference(ReferenceMap referenceMap) => referenceMap.TryRemap(ref referenceValue);

        /// <summary>Points the value at a shared node, as loading does; for nodes built in code.</summary>
        public void SetReference(UiDataStorageNodeBounceAnimationValue? node) => referenceValue = node;
    }

    /// <summary>Unassigned plays nothing.</summary>
    [Authored]
    public AnimationValue animation = new();

    public event Action? finishedAction;

    private Routine? restartRoutine;

    /// <summary>True for one frame after <see cref="Trigger"/>: the populator starts the animation again.</summary>
    public bool Restart { get; private set; }

    /// <summary>Restarts the animation at the populator's next refresh; a second call before that is the same request.</summary>
    /// <exception cref="InvalidOperationException">The node's storage is not initialised by a UI manager.</exception>
    public void Trigger()
    {
        if (restartRoutine is not null)
            return;
        var manager = Manager ?? throw new InvalidOperationException($"'{StorageIdentifier}' can be triggered only while its panel is loaded.");
        Restart = true;
        restartRoutine = manager.StartRoutine(EndRestart());
    }

    public void OnFinished()
    {
        DebugLogging.Log(this, "Animation finished playing");
        finishedAction?.Invoke();
    }

    public override void RemapReferences(ReferenceMap referenceMap)
    {
        base.RemapReferences(referenceMap);
        animation.RemapReference(referenceMap);
    }

    private IEnumerator EndRestart()
    {
        yield return null;
        Restart = false;
        restartRoutine = null;
    }
}
