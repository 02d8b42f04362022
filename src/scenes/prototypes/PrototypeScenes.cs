namespace Slingfowl.Scenes.Prototypes;

/// <summary>
/// Small scenes that show the pieces of the game's code no match uses: the planar slingshot, the touch launcher and the
/// gesture reader. Each opens by name, like any scene.
/// </summary>
public static class PrototypeScenes
{
    public const string PlanarSlingshot = "Prototype Planar Slingshot";
    public const string Launcher = "Prototype Launcher";
    public const string Gestures = "Prototype Gestures";

    public static void Register()
    {
        SceneRegistry.Register(PlanarSlingshot, _ => PlanarSlingshotScene.Build());
        SceneRegistry.Register(Launcher, _ => LauncherScene.Build());
        SceneRegistry.Register(Gestures, _ => GesturesScene.Build());
    }
}
