namespace Template.WexlorHelper;

/// <summary>Starts the publisher SDK from its object template and then removes itself.</summary>
public class DriftmoorLoader : Component
{
    [Authored] public ObjectTemplate? driftmoorPrefab;

    protected override void OnCreated()
    {
        if (EngineObject.Exists(driftmoorPrefab))
            driftmoorPrefab.Instantiate();
        EngineObject.Destroy(SceneObject);
    }
}
