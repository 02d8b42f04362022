using Corvanta;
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

    /// <summary>The busy overlay held, as an advert or a restart holds it, to look at on its own.</summary>
    public const string BusyPreviewName = "Busy Overlay";

    /// <summary>The message overlay showing a message, as the game shows one, to look at on its own.</summary>
    public const string MessagePreviewName = "Message Overlay";

    public static void Register()
    {
        SceneRegistry.Register(FirstSceneName, _ => BuildFirstScene());
        SceneRegistry.Register(AssetSceneName, _ => BuildAssetScene());
        SceneRegistry.Register(BootErrorPreviewName, _ =>
            AssetLoader.Load<ObjectTemplate>(SplashName)!.Instantiate<LogoSplash>().BootError(null));
        SceneRegistry.Register(BusyPreviewName, _ => Preview(BusyPreview));
        SceneRegistry.Register(MessagePreviewName, _ => Preview(MessagePreview));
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

    /// <summary>An empty canvas first, so that the window takes up the interface (and its typeface) in the first frame.</summary>
    private static void Preview(Action build) => Ui.Screen("Preview").SceneObject.AddComponent<ScreenPreview>().Build = build;

    private static void BusyPreview()
    {
        var data = BusyScreen.Build();
        data.rootCanvas!.disabled.Value = false;
    }

    private static void MessagePreview()
    {
        var data = OverlayScreen.Build();
        data.bannerEnable!.enabledSelf.Value = false;
        data.debugBannerEnable!.enabledSelf.Value = false;
        data.messageEnable!.enabledSelf.Value = true;
        var body = new System.Text.StringBuilder();
        BasicTemplateGameManager.OverlayPanel.FormatChangelog(
            [(new VersionNumber("1.0.0"), "Two office towers, one slingshot each: play the computer or a friend online.")], VersionNumber.Zero,
            new VersionNumber("1.0.0"), body);
        data.messageBodyText!.text.Value = body.ToString();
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
