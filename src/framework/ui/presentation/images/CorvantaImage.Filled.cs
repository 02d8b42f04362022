/*
 * Builds the mesh of a partly shown sprite. GenerateFilledSprite trims a straight fill by moving
 * one edge of the rectangle and of its texture coordinates, and splits a radial fill into one, two
 * or four quads that RadialCut trims to a wedge. Positions and coordinates travel through the
 * shared arrays s_Xy and s_Uv, so a quad must be set, cut and added before the next is set. The
 * corner arithmetic relies on the order SetQuad writes: low-low, low-high, high-high, high-low.
 */
namespace Corvanta.Ui;

public partial class CorvantaImage
{
    protected void GenerateFilledSprite(UiMesh mesh, bool preserveAspect)
    {
        mesh.Clear(MainTexture);
        // Below this share the mesh stays cleared, so no sliver is drawn.
        if (m_FillAmount < 0.001f)
            return;
        var v = GetDrawingDimensions(preserveAspect);
        var outer = activeSprite is { } active ? OuterUv(active) : Vector4.Zero;
        float tx0 = outer.X, ty0 = outer.Y, tx1 = outer.Z, ty1 = outer.W;

        if (m_FillMethod is FillMethod.Horizontal)
        {
            // Origin 1 keeps the far edge and moves the near one: from 0 to 100 at 0.25, X becomes
            // 75. The texture edge moves by the same share, so the picture is cut, not squeezed.
            if (m_FillOrigin == 1)
            {
                v.X = v.Z - (v.Z - v.X) * m_FillAmount;
                tx0 = tx1 - (tx1 - tx0) * m_FillAmount;
            }
            else
            {
                v.Z = v.X + (v.Z - v.X) * m_FillAmount;
                tx1 = tx0 + (tx1 - tx0) * m_FillAmount;
            }
        }
        else if (m_FillMethod is FillMethod.Vertical)
        {
            if (m_FillOrigin == 1)
            {
                v.Y = v.W - (v.W - v.Y) * m_FillAmount;
                ty0 = ty1 - (ty1 - ty0) * m_FillAmount;
            }
            else
            {
                v.W = v.Y + (v.W - v.Y) * m_FillAmount;
                ty1 = ty0 + (ty1 - ty0) * m_FillAmount;
            }
        }

        SetQuad(s_Xy, v.X, v.Y, v.Z, v.W);
        SetQuad(s_Uv, tx0, ty0, tx1, ty1);
        var colour = VertexColour;

        // A full radial fill needs no cutting, and a straight one was already cut above.
        if (m_FillAmount >= 1 || m_FillMethod is FillMethod.Horizontal or FillMethod.Vertical)
        {
            AddQuad(mesh, s_Xy, colour, s_Uv);
            return;
        }
        switch (m_FillMethod)
        {
            case FillMethod.Radial90:
                if (RadialCut(s_Xy, s_Uv, m_FillAmount, m_FillClockwise, m_FillOrigin))
                    AddQuad(mesh, s_Xy, colour, s_Uv);
                break;
            case FillMethod.Radial180:
                // Each half takes half of the fill: 0.75 clockwise gives 1.5 for side 0, clamped
                // to 1, and 0.5 for side 1. The corner passed to RadialCut is the middle of the
                // origin edge, where both halves meet.
                for (var side = 0; side < 2; side++)
                {
                    float fx0, fx1, fy0, fy1;
                    var first = side == (m_FillOrigin > 1 ? 1 : 0);
                    if (m_FillOrigin is 0 or 2)
                    {
                        (fx0, fx1) = first ? (0f, 0.5f) : (0.5f, 1f);
                        (fy0, fy1) = (0f, 1f);
                    }
                    else
                    {
                        (fx0, fx1) = (0f, 1f);
                        (fy0, fy1) = first ? (0.5f, 1f) : (0f, 0.5f);
                    }
                    SetSubQuad(v, tx0, ty0, tx1, ty1, fx0, fy0, fx1, fy1);
                    var value = m_FillClockwise ? m_FillAmount * 2 - side : m_FillAmount * 2 - (1 - side);
                    if (RadialCut(s_Xy, s_Uv, Math.Clamp(value, 0, 1), m_FillClockwise, (side + m_FillOrigin + 3) % 4))
                        AddQuad(mesh, s_Xy, colour, s_Uv);
                }
                break;
            case FillMethod.Radial360:
                for (var corner = 0; corner < 4; corner++)
                {
                    var (fx0, fx1) = corner < 2 ? (0f, 0.5f) : (0.5f, 1f);
                    var (fy0, fy1) = corner is 0 or 3 ? (0f, 0.5f) : (0.5f, 1f);
                    SetSubQuad(v, tx0, ty0, tx1, ty1, fx0, fy0, fx1, fy1);
                    // The quarter's place in clockwise order from the origin. A clockwise 0.375
                    // gives 1.5 - k, so one quarter is whole, the next is half cut and the other
                    // two clamp to 0 and are skipped; counter-clockwise uses 3 - k to reverse the
                    // order.
                    var k = (corner + m_FillOrigin) % 4;
                    var value = m_FillClockwise ? m_FillAmount * 4 - k : m_FillAmount * 4 - (3 - k);
                    if (RadialCut(s_Xy, s_Uv, Math.Clamp(value, 0, 1), m_FillClockwise, (corner + 2) % 4))
                        AddQuad(mesh, s_Xy, colour, s_Uv);
                }
                break;
        }
    }

    /// <summary>Cuts one quad to a share of a quarter turn about a corner; false when nothing of it is left.</summary>
    protected static bool RadialCut(Vector3[] xy, Vector3[] uv, float fill, bool invert, int corner)
    {
        if (fill < 0.001f)
            return false;
        // The turn direction mirrors from one corner to the next, so odd corners flip it.
        if ((corner & 1) == 1)
            invert = !invert;
        if (!invert && fill > 0.999f)
            return true;
        var angle = Math.Clamp(fill, 0, 1);
        // An inverted cut measures the part left out, so a fill of 0.25 uses 67.5 degrees.
        if (invert)
            angle = 1 - angle;
        angle *= 90 * (MathF.PI / 180);
        var cos = MathF.Cos(angle);
        var sin = MathF.Sin(angle);
        // Both arrays get the same factors, so the texture stays aligned with the cut shape.
        RadialCut(xy, cos, sin, invert, corner);
        RadialCut(uv, cos, sin, invert, corner);
        return true;
    }

    /// <summary>
    /// Moves the other corners so that one side of the quad lies on the line from the pivot corner
    /// at the given angle. Dividing the smaller factor by the larger projects that direction onto
    /// the edge of a unit square: at 22.5 degrees sin / cos is about 0.414, so the line meets the
    /// far edge 41 percent along. Two corners may land on one point, which leaves a triangle.
    /// </summary>
    protected static void RadialCut(Vector3[] xy, float cos, float sin, bool invert, int corner)
    {
        var i0 = corner;
        var i1 = (corner + 1) % 4;
        var i2 = (corner + 2) % 4;
        var i3 = (corner + 3) % 4;
        // From an odd corner the next corner lies along X, from an even one along Y, so the two
        // branches swap the axes.
        if ((corner & 1) == 1)
        {
            if (sin > cos)
            {
                cos /= sin;
                sin = 1;
                if (invert)
                {
                    xy[i1].X = Lerp(xy[i0].X, xy[i2].X, cos);
                    xy[i2].X = xy[i1].X;
                }
            }
            else if (cos > sin)
            {
                sin /= cos;
                cos = 1;
                if (!invert)
                {
                    xy[i2].Y = Lerp(xy[i0].Y, xy[i2].Y, sin);
                    xy[i3].Y = xy[i2].Y;
                }
            }
            else
            {
                cos = 1;
                sin = 1;
            }
            if (!invert)
                xy[i3].X = Lerp(xy[i0].X, xy[i2].X, cos);
            else
                xy[i1].Y = Lerp(xy[i0].Y, xy[i2].Y, sin);
        }
        else
        {
            if (cos > sin)
            {
                sin /= cos;
                cos = 1;
                if (!invert)
                {
                    xy[i1].Y = Lerp(xy[i0].Y, xy[i2].Y, sin);
                    xy[i2].Y = xy[i1].Y;
                }
            }
            else if (sin > cos)
            {
                cos /= sin;
                sin = 1;
                if (invert)
                {
                    xy[i2].X = Lerp(xy[i0].X, xy[i2].X, cos);
                    xy[i3].X = xy[i2].X;
                }
            }
            else
            {
                cos = 1;
                sin = 1;
            }
            if (invert)
                xy[i3].Y = Lerp(xy[i0].Y, xy[i2].Y, sin);
            else
                xy[i1].X = Lerp(xy[i0].X, xy[i2].X, cos);
        }
    }

    /// <summary>
    /// Clamps t, so the result stays between a and b; the hit test relies on this too.
    /// </summary>
    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0, 1);

    private static void SetQuad(Vector3[] quad, float x0, float y0, float x1, float y1)
    {
        quad[0] = new Vector3(x0, y0, 0);
        quad[1] = new Vector3(x0, y1, 0);
        quad[2] = new Vector3(x1, y1, 0);
        quad[3] = new Vector3(x1, y0, 0);
    }

    private static void SetSubQuad(
        Vector4 v, float tx0, float ty0, float tx1, float ty1, float fx0, float fy0, float fx1, float fy1)
    {
        SetQuad(s_Xy, Lerp(v.X, v.Z, fx0), Lerp(v.Y, v.W, fy0), Lerp(v.X, v.Z, fx1), Lerp(v.Y, v.W, fy1));
        SetQuad(s_Uv, Lerp(tx0, tx1, fx0), Lerp(ty0, ty1, fy0), Lerp(tx0, tx1, fx1), Lerp(ty0, ty1, fy1));
    }
}
