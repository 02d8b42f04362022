namespace Corvanta.Timeline;

/// <summary>
/// Forces animators to the end of a state. It keeps count of its entries so that, when an authoring tool adds an entry
/// by duplicating its neighbour, the copy does not share the neighbour's scene binding.
/// </summary>
public sealed class SetAnimatorStatePlayableAsset : TimelineClipAsset, ISerializationCallbackReceiver
{
    [Serializable]
    public struct AnimatorStateReference
    {
        /// <summary>Shown by authoring tools only.</summary>
        public bool error;
        public ExposedReference<Animator> animator;
        public int layer;
        public string? stateName;
        public bool setAndDisable;
    }

    public List<AnimatorStateReference>? animatorStates;

    [NonSerialized] public bool initialised;
    [NonSerialized] public int arraySize;

    public override ClipBehaviour CreateBehaviour(TimelineDirector director)
    {
        var behaviour = new SetAnimatorStatePlayable();
        if (animatorStates is { Count: > 0 })
        {
            var states = new SetAnimatorStatePlayable.AnimatorState[animatorStates.Count];
            for (var i = 0; i < states.Length; i++)
            {
                var entry = animatorStates[i];
                states[i] = new SetAnimatorStatePlayable.AnimatorState
                {
                    animator = entry.animator.Resolve(director),
                    layer = entry.layer,
                    stateName = entry.stateName,
                    setAndDisable = entry.setAndDisable,
                };
            }
            behaviour.states = states;
        }
        return behaviour;
    }

    public void OnBeforeSerialize() { }

    public void OnAfterDeserialize()
    {
        if (initialised)
            return;
        initialised = true;
        arraySize = animatorStates?.Count ?? 0;
    }

    /// <summary>The authoring tool's check after an edit.</summary>
    public void OnValidate()
    {
        var count = animatorStates?.Count ?? 0;
        if (!initialised || count == arraySize)
            return;
        if (count > arraySize && count >= 2)
        {
            for (var later = count - 1; later >= 1; later--)
            {
                var entry = animatorStates![later];
                if (entry.animator.exposedName == animatorStates[later - 1].animator.exposedName)
                {
                    entry.animator.exposedName = null;
                    animatorStates[later] = entry;
                }
            }
        }
        arraySize = count;
    }
}
