using Corvanta.Ui;

namespace Template;

/// <summary>
/// Drives tab bars and learns which tab each shows: bars register under an identifier and report their changes, which
/// are also written into <see cref="current"/> while <see cref="trackChanges"/> is on. Holds the tabs' badge counts.
/// </summary>
public class UiDataStorageNodeTabView : UiDataStorageNode
{
    public event Action<string>? InstanceHasRegistered;

    public event Action<string>? InstanceCurrentHasChanged;

    [Authored] public bool trackChanges = true;
    [Authored] public IntegerValue current = new();
    [Authored] public IntegerValue count = new();
    [Authored] public BooleanValue minimised = new();
    private readonly Dictionary<int, int> badgeCountMap = [];
    private readonly Dictionary<string, Instance> instanceMap = [];

    public Instance FirstInstance => instanceMap.Values.First();

    public int FirstInstanceCurrent => FirstInstance.current;

    public void RegisterInstance(string? identifier, int value)
    {
        if (string.IsNullOrEmpty(identifier))
            return;
        if (!instanceMap.TryGetValue(identifier, out var instance))
        {
            instance = new Instance();
            instanceMap[identifier] = instance;
            InstanceHasRegistered?.Invoke(identifier);
        }
        if (value == instance.current)
            return;
        instance.current = value;
        if (trackChanges)
            current.Value = value;
        InstanceCurrentHasChanged?.Invoke(identifier);
    }

    public void UnregisterInstance(string? identifier)
    {
        if (!string.IsNullOrEmpty(identifier))
            instanceMap.Remove(identifier);
    }

    public void SetBadgeCount(int index, int badgeCount) => badgeCountMap[index] = badgeCount;

    public int GetBadgeCount(int index) => badgeCountMap.GetValueOrDefault(index);

    /// <summary>A bar's current tab as last reported.</summary>
    public sealed class Instance
    {
        public int current = -1;
    }
}
