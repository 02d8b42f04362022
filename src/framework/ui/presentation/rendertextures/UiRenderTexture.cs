namespace Corvanta.Ui;

/// <summary>
/// One request of the render-texture manager: an instance of a template on the render layer, the camera settings to
/// see it with, and the texture it is drawn into. The texture belongs to the caller, who frees it.
/// </summary>
public sealed class UiRenderTexture : ManagedBehaviour<UiRenderTextureManager>
{
    public ObjectTemplate? Prefab { get; private set; }
    public Vector3 Offset { get; private set; }
    public Quaternion Rotation { get; private set; } = Quaternion.Identity;
    public bool Orthographic { get; private set; }
    public float OrthographicSize { get; private set; }
    public float Near { get; private set; }
    public float Far { get; private set; }
    public float Fov { get; private set; }
    public SceneObject? PrefabInstance { get; private set; }
    public RenderTexture? Texture { get; private set; }
    public bool Ui { get; private set; }

    public void ConfigureForUi() => Ui = true;

    /// <summary>A perspective set-up; it replaces an orthographic one.</summary>
    /// <exception cref="InvalidOperationException">This is a UI target.</exception>
    public void Setup(int width, int height, ObjectTemplate targetPrefab, Vector3 targetOffset, Quaternion targetRotation,
        float cameraNearClip, float cameraFarClip, float cameraFov)
    {
        if (Ui)
            throw new InvalidOperationException("Cannot call Setup() on a UI render texture");
        SetupCommon(width, height, targetPrefab, targetOffset, targetRotation, cameraNearClip, cameraFarClip);
        Orthographic = false;
        Fov = cameraFov;
    }

    /// <exception cref="InvalidOperationException">This is a UI target.</exception>
    public void SetupOrthographic(int width, int height, ObjectTemplate targetPrefab, Vector3 targetOffset, Quaternion targetRotation,
        float cameraNearClip, float cameraFarClip, float cameraSize)
    {
        if (Ui)
            throw new InvalidOperationException("Cannot call SetupOrthographic() on a UI render texture");
        SetupCommon(width, height, targetPrefab, targetOffset, targetRotation, cameraNearClip, cameraFarClip);
        Orthographic = true;
        OrthographicSize = cameraSize;
    }

    /// <exception cref="InvalidOperationException">This is not a UI target.</exception>
    public void SetupUi(int width, int height, ObjectTemplate uiPrefabTarget)
    {
        if (!Ui)
            throw new InvalidOperationException("Cannot call SetupUi() on a non-UI render texture");
        SetupCommon(width, height, uiPrefabTarget, Vector3.Zero, Quaternion.Identity, 50, 150);
        Fov = 45;
    }

    public void Render() => Owner.Render(this);

    /// <summary>Renders, releases the target and hands back its texture, which outlives it.</summary>
    public RenderTexture? RenderAndRelease()
    {
        var owner = Owner;
        owner.Render(this);
        var texture = Texture;
        owner.Release(this);
        return texture;
    }

    protected override void OnShutdown()
    {
        if (Exists(SceneObject))
            Destroy(SceneObject);
        base.OnShutdown();
    }

    private UiRenderTextureManager Owner => Manager ?? throw new InvalidOperationException("The render texture has been released.");

    private void SetupCommon(int width, int height, ObjectTemplate prefab, Vector3 offset, Quaternion rotation, float near, float far)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        var owner = Owner;
        Texture = new RenderTexture(width, height, "RenderTexture " + prefab.Name);
        Offset = offset;
        Rotation = rotation;
        Prefab = prefab;
        Near = near;
        Far = far;
        if (Exists(PrefabInstance))
        {
            // Destruction waits for the end of the frame; switched off now, the old instance is not in a render before then.
            PrefabInstance.SetActive(false);
            Destroy(PrefabInstance);
        }
        PrefabInstance = owner.SetupRenderTexture(this);
    }
}
