namespace Corvanta.Utilities;

/// <summary>Copies one baked-lightmap assignment onto every mesh renderer beneath it, then removes itself.</summary>
public sealed class LightmapMerger : Component
{
    /// <summary>Carried for authoring; nothing reads it while the game runs.</summary>
    [Authored]
    public float scaleInLightmap = 1;

    [Authored]
    public int lightMapIndex = -1;

    [Authored]
    public Vector4 lightmapScaleOffset;

    protected override void OnEnabled()
    {
        if (lightMapIndex == -1)
            return;
        foreach (var renderer in SceneObject.ComponentsInChildren<MeshRenderer>(true))
        {
            renderer.LightmapIndex = lightMapIndex;
            renderer.LightmapScaleOffset = lightmapScaleOffset;
            renderer.UpdateGIMaterials();
        }
    }

    protected override void OnStarted() => EngineObject.Destroy(this);
}
