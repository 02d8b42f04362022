namespace Slingfowl.Engine;

/// <summary>
/// Looks along its object's forward and draws the layers of its <see cref="CullingMask"/> into its
/// <see cref="Viewport"/> of the window, or into <see cref="TargetTexture"/>. Screen points are pixels from the bottom
/// left, with z the distance in front of the camera.
/// </summary>
public sealed partial class Camera : Component
{
    [Authored] private float fieldOfView = 60;
    [Authored] private bool orthographic;
    [Authored] private float orthographicSize = 5;
    [Authored] private float nearClip = 0.1f;
    [Authored] private float farClip = 1000;
    [Authored] private Rect viewport = new(0, 0, 1, 1);
    [Authored] private int cullingMask = -1;
    [Authored] private float depth;
    [Authored] private Color backgroundColor = Color.Hex("#CDE9F7");
    [Authored] private CameraClear clear = CameraClear.Sky;
    [Authored] private RenderTexture? targetTexture;

    /// <summary>The vertical field of view, in degrees.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = Math.Clamp(value, 0.01f, 179f);
    }

    public bool Orthographic
    {
        get => orthographic;
        set => orthographic = value;
    }

    /// <summary>Half the height of the orthographic view, in world units.</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set => orthographicSize = value;
    }

    public float NearClip
    {
        get => nearClip;
        set => nearClip = value;
    }

    public float FarClip
    {
        get => farClip;
        set => farClip = value;
    }

    /// <summary>The part of the window drawn into, from (0, 0) at the bottom left to (1, 1) at the top right.</summary>
    public Rect Viewport
    {
        get => viewport;
        set => viewport = value;
    }

    /// <summary>The layers drawn, one bit for each; -1 for all.</summary>
    public int CullingMask
    {
        get => cullingMask;
        set => cullingMask = value;
    }

    /// <summary>Cameras draw from the lowest depth to the highest, so a higher one draws on top.</summary>
    public float Depth
    {
        get => depth;
        set
        {
            depth = value;
            if (IsActiveAndEnabled)
                Runtime.Current.System<RenderRegistry>().Reorder(this);
        }
    }

    public Color BackgroundColor
    {
        get => backgroundColor;
        set => backgroundColor = value;
    }

    public CameraClear Clear
    {
        get => clear;
        set => clear = value;
    }

    /// <summary>Draws into this texture instead of the window.</summary>
    public RenderTexture? TargetTexture
    {
        get => targetTexture;
        set => targetTexture = value;
    }

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? Main => Runtime.Current.System<RenderRegistry>().MainCamera;

    public bool DrawsLayer(int layer) => (cullingMask & (1 << layer)) != 0;

    /// <summary>The pixels drawn into: the viewport of the target texture or of the screen.</summary>
    public Rect PixelRect
    {
        get
        {
            float width, height;
            if (Exists(targetTexture))
                (width, height) = (targetTexture.Width, targetTexture.Height);
            else
                (width, height) = (Runtime.Current.Host.Screen.Width, Runtime.Current.Host.Screen.Height);
            return new Rect(viewport.X * width, viewport.Y * height, viewport.Width * width, viewport.Height * height);
        }
    }

    /// <summary>Width over height of the picture.</summary>
    public float Aspect
    {
        get
        {
            var rect = PixelRect;
            return rect.Height > 0 ? rect.Width / rect.Height : 1;
        }
    }

    /// <summary>World to camera space, where the camera sits at the origin looking along +z with +y up.</summary>
    public Matrix4x4 WorldToCamera =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    /// <summary>Camera space to clip space, with depth from -1 at the near plane to 1 at the far plane.</summary>
    public Matrix4x4 Projection
    {
        get
        {
            var aspect = Aspect;
            var range = farClip - nearClip;
            if (orthographic)
            {
                return new Matrix4x4(
                    1 / (orthographicSize * aspect), 0, 0, 0,
                    0, 1 / orthographicSize, 0, 0,
                    0, 0, 2 / range, 0,
                    0, 0, -(farClip + nearClip) / range, 1);
            }
            var f = 1 / MathF.Tan(fieldOfView * EulerMath.Deg2Rad / 2);
            return new Matrix4x4(
                f / aspect, 0, 0, 0,
                0, f, 0, 0,
                0, 0, (farClip + nearClip) / range, 1,
                0, 0, -2 * farClip * nearClip / range, 0);
        }
    }

    public Matrix4x4 WorldToClip => WorldToCamera * Projection;

    /// <summary>Pixels from the bottom left of the screen, and z the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var viewPoint = WorldToViewportPoint(world);
        var rect = PixelRect;
        return new Vector3(rect.X + viewPoint.X * rect.Width, rect.Y + viewPoint.Y * rect.Height, viewPoint.Z);
    }

    /// <summary>From (0, 0) at the bottom left of the viewport to (1, 1) at its top right, and z the distance in front.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world, WorldToCamera);
        var clip = Vector4.Transform(new Vector4(local, 1), Projection);
        var w = MathF.Abs(clip.W) > 1e-12f ? clip.W : 1e-12f;
        return new Vector3((clip.X / w + 1) / 2, (clip.Y / w + 1) / 2, local.Z);
    }

    /// <summary>The world point at screen pixel (x, y) and distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var rect = PixelRect;
        var vx = rect.Width != 0 ? (screen.X - rect.X) / rect.Width : 0;
        var vy = rect.Height != 0 ? (screen.Y - rect.Y) / rect.Height : 0;
        return ViewportToWorldPoint(new Vector3(vx, vy, screen.Z));
    }

    /// <summary>The world point at viewport point (x, y) and distance z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewportPoint)
    {
        var ndcX = viewportPoint.X * 2 - 1;
        var ndcY = viewportPoint.Y * 2 - 1;
        var z = viewportPoint.Z;
        var halfHeight = orthographic ? orthographicSize : z * MathF.Tan(fieldOfView * EulerMath.Deg2Rad / 2);
        var local = new Vector3(ndcX * halfHeight * Aspect, ndcY * halfHeight, z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>The ray from the near plane through the screen pixel, into the world.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var origin = ScreenToWorldPoint(new Vector3(screen, nearClip));
        var direction = orthographic ? Transform.Forward : origin - Transform.Position;
        return new Ray(origin, direction);
    }

    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    /// <summary>
    /// Draws this camera's picture now, into <see cref="TargetTexture"/>, whose pixels then hold it. False without a
    /// renderer that can.
    /// </summary>
    public bool Render() => Runtime.Current.Host.Renderer is { } renderer && renderer.RenderCamera(Runtime.Current, this);

    protected override void OnEnabled() => Runtime.Current.System<RenderRegistry>().Add(this);

    protected override void OnDisabled() => Runtime.Current.System<RenderRegistry>().Remove(this);
}
