namespace Corvanta.Ui;

/// <summary>Base of the scripts an object template carries that need the prefab node of their instance.</summary>
public class UiPrefabInstance : Component
{
    protected UiDataStorageNodePrefab? data;

    public UiDataStorageNodePrefab? Data => data;

    public UiManager? Manager => Exists(data) ? data.Manager : null;

    public double RealEpochSeconds => Manager!.RealEpochSeconds;

    public void Initialise(UiDataStorageNodePrefab prefabData)
    {
        data = prefabData;
        OnInitialise();
    }

    /// <summary>Runs once the instance knows its node.</summary>
    protected virtual void OnInitialise() { }

    public string? Format(string? text) => data!.Format(text);
}
