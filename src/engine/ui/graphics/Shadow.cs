/*
 * Rewrites a finished mesh so that shifted, tinted copies come before the untouched graphic.
 * ModifyMesh saves the mesh's vertices, indices and segments in three lists, clears the mesh, lets
 * AddCopies write the copies and then adds the original. AddCopy reads those lists, so it only
 * makes sense while ModifyMesh is running. Changes to colour or distance, and enabling or
 * disabling, ask the graphic for new vertices through Refresh.
 */
namespace Slingfowl.Engine;

/// <summary>Draws a copy of its graphic's mesh under it, moved by <see cref="EffectDistance"/> and tinted.</summary>
public class Shadow : UiComponent, IMeshModifier
{
    /// <summary>
    /// Kept between calls so that their storage is reused; ModifyMesh empties them first.
    /// </summary>
    private readonly List<UiVertex> vertices = [];
    private readonly List<int> indices = [];
    private readonly List<UiMeshSegment> segments = [];
    [Authored] private Color effectColor = new(0, 0, 0, 0.5f);
    [Authored] private Vector2 effectDistance = new(1, -1);

    public Color EffectColor
    {
        get => effectColor;
        set
        {
            if (effectColor == value)
                return;
            effectColor = value;
            Refresh();
        }
    }

    public Vector2 EffectDistance
    {
        get => effectDistance;
        set
        {
            if (effectDistance == value)
                return;
            effectDistance = value;
            Refresh();
        }
    }

    /// <summary>Whether the copies keep the graphic's own alpha.</summary>
    public bool UseGraphicAlpha { get; set; } = true;

    public void ModifyMesh(UiMesh mesh)
    {
        vertices.Clear();
        indices.Clear();
        segments.Clear();
        for (var i = 0; i < mesh.VertexCount; i++)
            vertices.Add(mesh.GetVertex(i));
        for (var i = 0; i < mesh.IndexCount; i++)
            indices.Add(mesh.Indices[i]);
        // Reading Segments closes the run still open, so the last triangles are included; it has
        // to happen before Clear.
        var source = mesh.Segments;
        for (var i = 0; i < source.Count; i++)
            segments.Add(source[i]);
        mesh.Clear(segments.Count > 0 ? segments[0].Texture : UiTextures.White);
        AddCopies(mesh);
        // Added last so that it draws over the copies; a null tint keeps the vertex colours.
        AddCopy(mesh, Vector2.Zero, null);
    }

    /// <summary>Writes the offset copies; an outline writes four.</summary>
    protected virtual void AddCopies(UiMesh mesh) => AddCopy(mesh, effectDistance, effectColor);

    protected void AddCopy(UiMesh mesh, Vector2 offset, Color? tint)
    {
        // Saved indices count from zero, so each copy shifts them by the vertices already written:
        // after one copy of a quad, index 2 becomes 6.
        var start = mesh.VertexCount;
        for (var i = 0; i < vertices.Count; i++)
        {
            var v = vertices[i];
            // With UseGraphicAlpha the alphas multiply, so a tint of 0.5 on a vertex of 0.8 gives
            // 0.4.
            if (tint is { } t)
                v = v with { Color = t with { A = UseGraphicAlpha ? t.A * v.Color.A : t.A } };
            v = v with { Position = v.Position + new Vector3(offset, 0) };
            mesh.AddVertex(v);
        }
        for (var s = 0; s < segments.Count; s++)
        {
            var segment = segments[s];
            mesh.SetTexture(segment.Texture);
            for (var i = segment.IndexStart; i < segment.IndexStart + segment.IndexCount; i += 3)
                mesh.AddTriangle(start + indices[i], start + indices[i + 1], start + indices[i + 2]);
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Refresh();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Refresh();
    }

    private void Refresh() => GetComponent<Graphic>()?.SetVerticesDirty();
}
