namespace Corvanta.Ui;

/// <summary>
/// A piece of interface built at run time from an object template: which template, under which parent, the data nodes
/// that drive the elements found in each instance (matched by identifier), and a formatter for the instance's texts.
/// Instance and animation events come back through it.
/// </summary>
public partial class UiDataStorageNodePrefab : UiDataStorageNode
{
    [Authored]
    public PrefabValue prefab = new();

    /// <summary>Where instances are attached.</summary>
    [Authored]
    public RectTransformChildValue parent = new();

    /// <summary>The sources of the formatter's placeholders; each must be a text substitution source.</summary>
    [Authored]
    [UiDataStorageNodeFilter(typeof(UiDataStorageNodeStringValue), typeof(UiDataStorageNodeConstantStringValue), typeof(UiDataStorageNodeTextCommon))]
    public UiDataStorageNode[] substitutionList = [];

    [Authored]
    public Progress[] progressList = [];

    [Authored]
    public Index[] indexList = [];

    [Authored]
    public Count[] countList = [];

    [Authored]
    public Button[] buttonList = [];

    /// <summary>Drives "enable" animator parameters and the disablers of the instance.</summary>
    [Authored]
    public Enable[] enableList = [];

    [Authored]
    public Text[] textList = [];

    /// <summary>A new instance has been spawned; the argument is the populator's id.</summary>
    public event Action<string>? PrefabHasChanged;

    public event Action<AnimationEvent>? AnimationEventHasTriggered;

    public event Action<UiPrefabEventHandler.Event>? EventHasTriggered;

    public event Action<UiPrefabInstance?>? InstanceWasAdded;

    public event Action<UiPrefabInstance?>? InstanceWasRemoved;

    public override void OnInitialise(UiDataStorageNode? source)
    {
        base.OnInitialise(source);
        substitutionHashMap = new Dictionary<string, Substitution>(StringComparer.Ordinal);
    }

    /// <summary>Points the substitution sources and the entries' nodes at the map's copies; the template and parent values are kept.</summary>
    public override void RemapReferences(ReferenceMap referenceMap)
    {
        base.RemapReferences(referenceMap);
        RemapSubstitutions(referenceMap);
        RemapLists(referenceMap);
    }

    public void OnPrefabChanged(string id) => PrefabHasChanged?.Invoke(id);

    public void OnAnimationEvent(AnimationEvent animationEvent) => AnimationEventHasTriggered?.Invoke(animationEvent);

    public void OnEvent(UiPrefabEventHandler.Event eventValue) => EventHasTriggered?.Invoke(eventValue);

    public void OnInstanceAdded(UiPrefabInstance? instance) => InstanceWasAdded?.Invoke(instance);

    public void OnInstanceRemoved(UiPrefabInstance? instance) => InstanceWasRemoved?.Invoke(instance);

    protected void RemapSubstitutions(ReferenceMap referenceMap)
    {
        for (var i = 0; i < substitutionList.Length; i++)
            if (Exists(substitutionList[i]))
                substitutionList[i] = referenceMap.Remap(substitutionList[i])!;
    }

    protected virtual void RemapLists(ReferenceMap referenceMap)
    {
        foreach (var entry in progressList)
            referenceMap.TryRemap(ref entry.data);
        foreach (var entry in indexList)
            referenceMap.TryRemap(ref entry.data);
        foreach (var entry in countList)
            referenceMap.TryRemap(ref entry.data);
        foreach (var entry in buttonList)
            referenceMap.TryRemap(ref entry.data);
        foreach (var entry in enableList)
            referenceMap.TryRemap(ref entry.data);
        foreach (var entry in textList)
            referenceMap.TryRemap(ref entry.data);
    }
}
