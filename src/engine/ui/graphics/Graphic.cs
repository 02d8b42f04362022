namespace Slingfowl.Engine;

/// <summary>
/// Something an interface draws: it fills a mesh in its rectangle's local space, which the renderer draws with its
/// texture, tinted by the canvas groups above. Setting a value equal to the present one dirties nothing.
/// </summary>
public abstract class Graphic : UiComponent
{
    [Authored] private Color color = Color.White;
    [Authored] private bool raycastTarget = true;
    private bool verticesDirty = true;
    [Authored] private float rendererAlpha = 1;
    [Authored] private Material? material;

    /// <summary>The mesh as last filled.</summary>
    public UiMesh Mesh { get; } = new();

    public virtual Color Color
    {
        get => color;
        set
        {
            if (color == value)
                return;
            color = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget
    {
        get => raycastTarget;
        set => raycastTarget = value;
    }

    /// <summary>A colour multiplied in at drawing, without refilling the mesh: a selectable's state tint.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>A multiplier of alpha applied at drawing, without refilling the mesh.</summary>
    public float RendererAlpha
    {
        get => rendererAlpha;
        set => rendererAlpha = value;
    }

    /// <summary>How the mesh is drawn; the default material when unset.</summary>
    public virtual Material Material
    {
        get => material ?? FallbackMaterial;
        set
        {
            if (material == value)
                return;
            material = value;
            SetMaterialDirty();
        }
    }

    public static Material DefaultMaterial { get; } = new(Shaders.Unlit, "Interface");

    /// <summary>The material in use while none is assigned; kinds with a shader of their own replace it.</summary>
    protected virtual Material FallbackMaterial => DefaultMaterial;

    /// <summary>Whether a material was assigned, rather than the default standing in.</summary>
    protected bool HasOwnMaterial => material is not null;

    /// <summary>The texture the mesh starts with.</summary>
    public virtual Texture MainTexture => UiTextures.White;

    public bool IsVerticesDirty => verticesDirty;

    /// <summary>Where this graphic was drawn in its canvas's order last frame; higher is over lower.</summary>
    public int Depth { get; internal set; } = -1;

    public void SetVerticesDirty()
    {
        if (verticesDirty)
            return;
        verticesDirty = true;
    }

    public virtual void SetLayoutDirty()
    {
        if (Exists(SceneObject) && Transform is RectTransform rect)
            UiLayout.MarkForRebuild(rect);
    }

    public virtual void SetMaterialDirty() => SetVerticesDirty();

    public void SetAllDirty()
    {
        SetLayoutDirty();
        SetVerticesDirty();
    }

    /// <summary>Fills the mesh now if it is dirty; the interface system calls it before drawing.</summary>
    public void Rebuild()
    {
        if (!verticesDirty)
            return;
        verticesDirty = false;
        Mesh.Clear(MainTexture);
        FillMesh(Mesh);
        var components = SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IMeshModifier modifier and Component { IsActiveAndEnabled: true })
                modifier.ModifyMesh(Mesh);
    }

    /// <summary>Fills the rectangle with one quad of the colour; subclasses draw their own shapes.</summary>
    protected virtual void FillMesh(UiMesh mesh)
    {
        var r = RectTransform.Rect;
        mesh.AddQuad(new Vector2(r.XMin, r.YMin), new Vector2(r.XMax, r.YMax), Color, Vector2.Zero, Vector2.One);
    }

    /// <summary>Whether a screen point that falls in the rectangle hits this graphic; filters beside it may refuse.</summary>
    public virtual bool Raycast(Vector2 screenPoint)
    {
        var components = SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IRaycastFilter filter and Component { IsActiveAndEnabled: true }
                && !filter.IsRaycastLocationValid(screenPoint))
                return false;
        return true;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        verticesDirty = true;
        SetLayoutDirty();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        SetLayoutDirty();
    }

    protected override void OnRectChanged() => SetVerticesDirty();

    protected override void OnCanvasChanged() => SetVerticesDirty();
}
