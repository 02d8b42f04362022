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
        Rlgl.FramebufferAttach(framebuffer, DepthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        if (!complete)
            Log.Warning("The graphics driver cannot draw a shadow map; the world is drawn without shadows.");
        return complete;
    }

    /// <summary>
    /// Fits the sun's view around the part of <paramref name="camera"/>'s view nearer than the sun's shadow distance,
    /// snapped to whole texels so that shadows hold still while the camera moves.
    /// </summary>
    public Matrix4x4 Fit(Camera camera, Sun sun)
    {
        var direction = sun.Direction.LengthSquared() > 0 ? Vector3.Normalize(sun.Direction) : -Vector3.UnitY;
        var up = MathF.Abs(direction.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var toLight = Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(EulerMath.LookRotation(direction, up)));

        var near = camera.NearClip;
        var far = MathF.Min(camera.FarClip, sun.ShadowDistance);
        var centre = Vector3.Zero;
        Span<Vector3> corners = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            corners[i] = camera.ViewportToWorldPoint(new Vector3(i & 1, (i >> 1) & 1, (i & 4) == 0 ? near : far));
            centre += corners[i];
        }
        centre /= 8;
        var radius = 0f;
        foreach (var corner in corners)
            radius = MathF.Max(radius, Vector3.Distance(corner, centre));
        radius = MathF.Ceiling(radius);

        var lightCentre = Vector3.Transform(centre, toLight);
        var texel = 2 * radius / Size;
        lightCentre.X = MathF.Floor(lightCentre.X / texel) * texel;
        lightCentre.Y = MathF.Floor(lightCentre.Y / texel) * texel;
        // Casters between the sun and the view volume still throw shadows into it.
        var zNear = lightCentre.Z - radius - 150;
        var zFar = lightCentre.Z + radius;
        var range = zFar - zNear;
        var projection = new Matrix4x4(
            1 / radius, 0, 0, 0,
            0, 1 / radius, 0, 0,
            0, 0, 2 / range, 0,
            -lightCentre.X / radius, -lightCentre.Y / radius, -(zFar + zNear) / range, 1);
        WorldToShadow = toLight * projection;
        return WorldToShadow;
    }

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
