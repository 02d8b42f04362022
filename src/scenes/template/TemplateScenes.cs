using Game;
using Template;

namespace Slingfowl.Scenes.Template;

/// <summary>
/// The template's scenes and templates: the first scene (its initialiser and asset scene), the restart scene, the
/// splash, the busy and message overlays, and the publisher SDK's loader.
/// </summary>
public static class TemplateScenes
{
    public const string FirstSceneName = "Slingfowl";
    public const string AssetSceneName = "Slingfowl Assets";
    public const string SplashName = "LogoSplash/prefab_logosplash";
    public const string BrisklaneLoaderName = BaseTemplateInitialiser.BrisklaneLoaderPath;
    public const string BrisklaneName = "Wexlor/prefab_brisklane";

    /// <summary>The splash in its failed state, to look at without making the start-up fail.</summary>
    public const string BootErrorPreviewName = "Splash Boot Error";

    public static void Register()
    {
        SceneRegistry.Register(FirstSceneName, _ => BuildFirstScene());
        SceneRegistry.Register(AssetSceneName, _ => BuildAssetScene());
        SceneRegistry.Register(BootErrorPreviewName, _ =>
            AssetLoader.Load<ObjectTemplate>(SplashName)!.Instantiate<LogoSplash>().BootError(null));
        SceneRegistry.Register(RestartInitialiser.SceneName, _ => new SceneObject("Initialiser").AddComponent<RestartInitialiser>());
        SceneRegistry.Register(BasicTemplateGameManager.BusySceneName, _ => BusyScreen.Build());
        SceneRegistry.Register(BasicTemplateGameManager.OverlaySceneName, _ => OverlayScreen.Build());
        ContentRegistry.RegisterTemplate(SplashName, (Func<SceneObject>)SplashScreen.Template);
        ContentRegistry.RegisterTemplate(BrisklaneName, (Func<SceneObject>)(() =>
        {
            var sdk = new SceneObject("prefab_brisklane");
            sdk.AddComponent<PublisherSdk>();
            return sdk;
        }));
        ContentRegistry.RegisterTemplate(BrisklaneLoaderName, root =>
            root.AddComponent<global::Template.WexlorHelper.DriftmoorLoader>().driftmoorPrefab = AssetLoader.Load<ObjectTemplate>(BrisklaneName));
    }

    /// <summary>The first scene's assets: the room numbers of the online flow, on a root object where the game manager looks.</summary>
    private static void BuildAssetScene() =>
        new SceneObject("Online Configuration").AddComponent<OnlineConfiguration>().data =
            AssetLoader.Load<OnlineConfigurationData>(OnlineConfigurationData.AssetName);

    private static void BuildFirstScene()
    {
        var initialiser = new SceneObject("Initialiser").AddComponent<GameTemplateInitialiser>();
        initialiser.assetSceneName = AssetSceneName;
        initialiser.embeddedData = DataObject.Create<TemplateInitialiserData>();
    }
}
