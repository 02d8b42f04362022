namespace Slingfowl.Desktop;

/// <summary>What the window shows first: the game's registered start scene once there is one, until then the showcase.</summary>
public static class StartScene
{
    public static void Begin(Runtime runtime) => Showcase.Build();
}
