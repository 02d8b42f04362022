namespace Slingfowl.Scenes;

/// <summary>The interface's text sizes, in canvas units (a 1280x720 reference screen).</summary>
public static class TypeSize
{
    public const float Display = 84;
    public const float Title = 56;
    public const float Heading = 38;
    public const float Button = 30;
    public const float Body = 26;
    public const float Small = 20;
}
