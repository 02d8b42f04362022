using Corvanta.Hierarchy;

namespace Corvanta.Ui;

/// <summary>
/// Renders an object template, or a piece of interface, into an off-screen texture on demand. Targets live in one
/// private scene with a disabled camera and a canvas on the render layer; the scene is made with the first target and
/// unloaded when the last is released.
/// </summary>
public sealed class UiRenderTextureManager : Manager
{
    public const string RenderLayerName = "RenderTexture";

    private SceneManager.IScene? scene;
    private Camera? renderCamera;
    private Canvas? renderCanvas;
    private int renderLayer;

    private SceneInitialiser SceneInitialiser => (SceneInitialiser)Initialiser!;

    private SceneManager SceneManager => SceneInitialiser.SceneManager;

    private bool Prepared => scene is not null;

    public int RenderLayer => renderLayer;

    /// <summary>A new inactive target in the private scene; a UI target fills the render canvas.</summary>
    /// <exception cref="InvalidOperationException">The project has no layer named "RenderTexture".</exception>
    public UiRenderTexture CreateRenderTexture(bool ui, bool persistDeactivate)
    {
        if (!Prepared)
            Prepare();
        var target = ui ? new SceneObject("RenderTexture Target", new RectTransform()) : new SceneObject("RenderTexture Target");
        scene!.TransferRootGameObjects([target]);
        var renderTexture = target.AddComponent<UiRenderTexture>();
        if (ui)
        {
            renderTexture.ConfigureForUi();
            var rect = (RectTransform)target.Transform;
            rect.SetParent(renderCanvas!.Transform, false);
            rect.LocalScale = Vector3.One;
            rect.LocalPosition = Vector3.Zero;
            rect.AnchoredPosition = Vector2.Zero;
            rect.SetAnchorsAndPivot(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f));
            rect.SizeDelta = Vector2.Zero;
        }
        else
        {
            target.Transform.SetParent(renderCamera!.Transform, false);
        }
        target.Layer = renderLayer;
        target.SetActive(false);
        RegisterManagedBehaviour<UiRenderTextureManager, UiRenderTexture>(renderTexture);
        if (persistDeactivate)
            PersistManagedObject(renderTexture);
        return renderTexture;
    }

    /// <summary>Renders one frame into the target's texture, with only that target switched on.</summary>
    public void Render(UiRenderTexture target)
    {
        var camera = renderCamera ?? throw new InvalidOperationException("No render texture has been created.");
        target.SceneObject.SetActive(true);
        camera.NearClip = target.Near;
        camera.FarClip = target.Far;
        camera.TargetTexture = target.Texture;
        camera.Orthographic = target.Orthographic;
        camera.OrthographicSize = target.OrthographicSize;
        camera.FieldOfView = target.Fov;
        try
        {
            // An interface target joins the canvas's drawing only once the interface has been laid out again.
            if (target.Ui)
                UiSystem.Current.Refresh();
            camera.Render();
        }
        finally
        {
            target.SceneObject.SetActive(false);
        }
    }

    /// <summary>Releases a target; the last release unloads the private scene.</summary>
    public void Release(UiRenderTexture renderTexture)
    {
        ReleaseManagedObject(renderTexture);
        if (ManagedCount != 0)
            return;
        if (EngineObject.Exists(renderCamera))
            renderCamera.TargetTexture = null;
        scene?.Unload(false);
        scene = null;
        renderCamera = null;
        renderCanvas = null;
    }

    /// <summary>An instance of the target's template under it, on the render layer, inactive parts included.</summary>
    public SceneObject SetupRenderTexture(UiRenderTexture renderTexture)
    {
        var origin = renderTexture.Transform;
        var instance = renderTexture.Prefab!.Instantiate(origin, origin.Position + renderTexture.Offset, renderTexture.Rotation);
        SetLayer(instance.Transform, renderLayer);
        return instance;
    }

    private void Prepare()
    {
        renderLayer = Layers.NumberOf(RenderLayerName);
        if (renderLayer < 0)
            throw new InvalidOperationException("UiRenderTextureManager requires an assigned layer called \"RenderTexture\"");
        var cameraObject = new SceneObject("RenderTexture Camera");
        var canvasObject = new SceneObject("RenderTexture Canvas", new RectTransform());
        scene = SceneManager.CreateScene("uirendertexturescene", true, [cameraObject, canvasObject]);
        renderCamera = cameraObject.AddComponent<Camera>();
        renderCanvas = canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasRaycaster>();
        cameraObject.Layer = renderLayer;
        renderCamera.Enabled = false;
        renderCamera.Clear = CameraClear.SolidColor;
        renderCamera.BackgroundColor = new Color(0, 0, 0, 0);
        renderCamera.CullingMask = 1 << renderLayer;
        canvasObject.Layer = renderLayer;
        renderCanvas.RenderMode = CanvasRenderMode.Camera;
        renderCanvas.WorldCamera = renderCamera;
    }

    private static void SetLayer(Transform root, int layer)
    {
        root.SceneObject.Layer = layer;
        foreach (var child in root.Children)
            SetLayer(child, layer);
    }
}
