using Raylib_cs;
using Color = Slingfowl.Engine.Color;
using Material = Slingfowl.Engine.Material;
using Mesh = Slingfowl.Engine.Mesh;

namespace Slingfowl.Desktop;

/// <summary>The sun's depth picture of the casters near the camera, and the matrix that finds a world point in it.</summary>
internal sealed class ShadowMap : IDisposable
{
    private uint framebuffer;

    public ShadowMap(int size) => Size = size;

    public int Size { get; }

    public uint DepthTexture { get; private set; }

    public Matrix4x4 WorldToShadow { get; private set; }

    /// <summary>Whether the map holds a picture for this frame.</summary>
    public bool IsReady { get; set; }

    public bool Load()
    {
        framebuffer = Rlgl.LoadFramebuffer();
        DepthTexture = Rlgl.LoadTextureDepth(Size, Size, false);
        // Sixteen bits hold the map's depth to well inside its bias, at half the memory that every shadow lookup and the
        // clear of each frame go through; where the driver refuses them, the wrapper's own depth format stays.
        var compact = NativeGl.UseSixteenBitDepth(DepthTexture, Size);
        Rlgl.FramebufferAttach(framebuffer, DepthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(framebuffer);
        if (!complete && compact)
        {
            Rlgl.UnloadTexture(DepthTexture);
            DepthTexture = Rlgl.LoadTextureDepth(Size, Size, false);
            Rlgl.FramebufferAttach(framebuffer, DepthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
            complete = Rlgl.FramebufferComplete(framebuffer);
        }
        Rlgl.DisableFramebuffer();
        if (!complete)
            Log.Warning("The graphics driver cannot draw a shadow map; the world is drawn without shadows.");
        return complete;
    }

    /// <summary>The rotation from world space into the sun's view, which looks along +z.</summary>
    public static Matrix4x4 ToLight(Sun sun)
    {
        var direction = sun.Direction.LengthSquared() > 0 ? Vector3.Normalize(sun.Direction) : -Vector3.UnitY;
        var up = MathF.Abs(direction.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        return Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(EulerMath.LookRotation(direction, up)));
    }

    /// <summary>
    /// Fits the sun's view around the part of <paramref name="camera"/>'s view nearer than the sun's shadow distance,
    /// narrowed to <paramref name="receivers"/> (the sun-space box of the shadowed surfaces the camera sees) where they
    /// fill less of it, so that the map's texels go where shadows can show. Each side moves in steps of an eighth of a
    /// power of two and the corner in whole texels, so shadows hold still while the camera or the pieces move a little.
    /// </summary>
    public Matrix4x4 Fit(Camera camera, Sun sun, in LightBox receivers)
    {
        var toLight = ToLight(sun);
        var near = camera.NearClip;
        var far = MathF.Min(camera.FarClip, sun.ShadowDistance);
        var view = LightBox.Empty;
        for (var i = 0; i < 8; i++)
            view.Add(Vector3.Transform(camera.ViewportToWorldPoint(new Vector3(i & 1, (i >> 1) & 1, (i & 4) == 0 ? near : far)), toLight));
        var box = view.Intersect(receivers);
        if (box.IsEmpty)
            box = view;

        var width = Quantised(box.Max.X - box.Min.X);
        var height = Quantised(box.Max.Y - box.Min.Y);
        var centre = (box.Min + box.Max) / 2;
        var left = Snapped(centre.X - width / 2, width / Size);
        var bottom = Snapped(centre.Y - height / 2, height / Size);
        // Casters between the sun and the view volume still throw shadows into it.
        var zNear = box.Min.Z - 150;
        var zFar = box.Max.Z + 1;
        var range = zFar - zNear;
        var projection = new Matrix4x4(
            2 / width, 0, 0, 0,
            0, 2 / height, 0, 0,
            0, 0, 2 / range, 0,
            -(2 * left + width) / width, -(2 * bottom + height) / height, -(zFar + zNear) / range, 1);
        WorldToShadow = toLight * projection;
        Covered = new Vector2(width, height);
        return WorldToShadow;
    }

    /// <summary>The width and height of world the map covers this frame, in units.</summary>
    public Vector2 Covered { get; private set; }

    /// <summary>A length rounded up to the next eighth of its power of two, at least one unit.</summary>
    private static float Quantised(float length)
    {
        length = MathF.Max(length, 1);
        var step = MathF.Pow(2, MathF.Floor(MathF.Log2(length))) / 8;
        return MathF.Ceiling(length / step) * step;
    }

    private static float Snapped(float value, float texel) => MathF.Floor(value / texel) * texel;

    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
    }

    public void End()
    {
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableFramebuffer();
    }

    public void Dispose()
    {
        if (framebuffer != 0)
            Rlgl.UnloadFramebuffer(framebuffer);
        framebuffer = 0;
    }
}
