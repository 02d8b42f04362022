namespace Slingfowl.Engine;

/// <summary>
/// The root of a drawn interface, or a nested canvas that sorts on its own. A root canvas in overlay or camera mode
/// keeps its rectangle covering the screen (or the camera's viewport), scaled by <see cref="ScaleFactor"/>.
/// </summary>
public sealed class Canvas : UiComponent
{
    private CanvasRenderMode renderMode;
    private float scaleFactor = 1;
    private int sortingOrder;
    private bool overrideSorting;

    public CanvasRenderMode RenderMode
    {
        get => RootCanvas is { } root && root != this ? root.RenderMode : renderMode;
        set => renderMode = value;
    }

    /// <summary>Canvas units to pixels; set by a <see cref="CanvasScaler"/> or by hand.</summary>
    public float ScaleFactor
    {
        get => IsRootCanvas ? scaleFactor : RootCanvas?.ScaleFactor ?? 1;
        set
        {
            value = MathF.Max(value, 1e-4f);
            if (scaleFactor == value)
                return;
            scaleFactor = value;
            TellCanvasChanged(Transform);
        }
    }

    /// <summary>A higher order draws later, over lower ones, and receives the pointer first.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set => sortingOrder = value;
    }

    /// <summary>For a nested canvas: sort by its own order rather than drawing in its parent's sequence.</summary>
    public bool OverrideSorting
    {
        get => overrideSorting;
        set => overrideSorting = value;
    }

    /// <summary>The order that places this canvas among all canvases.</summary>
    public int EffectiveSortingOrder => IsRootCanvas || overrideSorting ? sortingOrder : RootCanvas?.SortingOrder ?? sortingOrder;

    /// <summary>Pixels of a sprite for one canvas unit, at scale factor 1.</summary>
    public float ReferencePixelsPerUnit { get; set; } = 100;

    /// <summary>The camera a world canvas is seen through (the main camera when unset), for drawing and the pointer.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>The camera this canvas is seen through, or null for a screen canvas.</summary>
    public Camera? ViewCamera => RenderMode == CanvasRenderMode.World ? (Exists(WorldCamera) ? WorldCamera : Camera.Main) : null;

    /// <summary>Whether this canvas sorts apart from its parent's: a root, or a nested canvas with its own order.</summary>
    public bool IsSortingRoot => IsRootCanvas || overrideSorting;

    public bool IsRootCanvas => Transform.Parent is null || Find(Transform.Parent) is null;

    public Canvas? RootCanvas
    {
        get
        {
            Canvas? root = this;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.SceneObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true } found)
                    root = found;
            return root;
        }
    }

    /// <summary>The canvas's rectangle in window pixels.</summary>
    public Rect PixelRect
    {
        get
        {
            if (RenderMode == CanvasRenderMode.World || !IsRootCanvas)
                return ((RectTransform)Transform).WorldRect;
            return new Rect(0, 0, Runtime.Current.Host.Screen.Width, Runtime.Current.Host.Screen.Height);
        }
    }

    /// <summary>The first active and enabled canvas at or above <paramref name="from"/>.</summary>
    public static Canvas? Find(Transform from)
    {
        for (var t = from; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true } found)
                return found;
        return null;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (base.Transform is not Slingfowl.Engine.RectTransform)
            throw new InvalidOperationException($"A canvas needs a rectangle transform; '{Name}' has a plain one.");
        UiSystem.Current.AddCanvas(this);
        TellCanvasChanged(Transform);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        UiSystem.Current.RemoveCanvas(this);
        TellCanvasChanged(Transform);
    }

    protected internal override void OnParentChanged()
    {
        base.OnParentChanged();
        TellCanvasChanged(Transform);
    }

    /// <summary>Keeps a screen canvas's rectangle over the screen; called in the layout stage.</summary>
    internal void FitToScreen()
    {
        if (!IsRootCanvas || renderMode == CanvasRenderMode.World)
            return;
        var rect = (RectTransform)Transform;
        var screen = Runtime.Current.Host.Screen;
        var scale = scaleFactor;
        rect.SetAnchorsAndPivot(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f));
        rect.SizeDelta = new Vector2(screen.Width / scale, screen.Height / scale);
        rect.LocalScale = new Vector3(scale, scale, scale);
        rect.LocalRotation = Quaternion.Identity;
        rect.LocalPosition = new Vector3(screen.Width / 2f, screen.Height / 2f, 0);
    }
}
