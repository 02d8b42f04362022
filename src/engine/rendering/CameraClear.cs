namespace Slingfowl.Engine;

/// <summary>What a camera draws behind the world.</summary>
public enum CameraClear
{
    /// <summary>The gradient sky and skyline of <see cref="RenderSettings"/>.</summary>
    Sky,

    /// <summary>The camera's background colour.</summary>
    SolidColor,

    /// <summary>Keeps the picture of cameras drawn before it and clears only depth, to draw on top.</summary>
    DepthOnly,
}
