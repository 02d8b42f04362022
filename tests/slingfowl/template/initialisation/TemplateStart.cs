/*
 * Builds the environment that the template tests share: a TestRuntime, new engine services,
 * registered scenes and a splash made in code. The constructor replaces static state, registers
 * the content, applies the caller's configuration and only then loads the first scene. Tests then
 * run frames through Test or RunUntilLoaded and reach live objects through the static lookups.
 * Because so much of the state is static, only one instance can be in use at a time, and it must
 * be disposed before the next.
 */
using Corvanta;
using Corvanta.Hierarchy;
using Corvanta.Ui;
using Template;

namespace TemplateTests;

/// <summary>
/// A test runtime that opens a first scene holding the game's template initialiser, with a plain splash and busy
/// overlay, and runs it as the game would.
/// </summary>
public sealed class TemplateStart : IDisposable
{
    public const string FirstSceneName = "First";
    public const string AssetSceneName = "First Assets";

    public TemplateStart(string? dataFolder = null, Func<SceneObject, BaseTemplateInitialiser>? addInitialiser = null,
        Action<RuntimeConfiguration>? configure = null)
    {
        // Must come first, since the persistent data path below is taken from this runtime's host.
        Test = new TestRuntime(dataFolder: dataFolder);
        EngineScenes.Source = new EngineSceneSource();
        EngineResources.Source = new EngineAssetSource();
        EnginePreferences.Store = new EnginePreferenceStore();
        EngineApplication.ResetForTests();
        EngineApplication.PersistentDataPath = Test.Runtime.Host.PersistentDataFolder;
        // A crash becomes an exception, so it surfaces in the test instead of ending the process.
        EngineApplication.Crash = message => throw new InvalidOperationException(message);
        CorvantaRoot.Instance = null;
        // Marks the next start as a fresh launch. Without it, an earlier test in the same process
        // would make this one look like a restart.
        BaseTemplateInitialiser.firstStart = true;
        DeviceIdentity.LaunchLink = null;
        var add = addInitialiser ?? (root => root.AddComponent<Game.GameTemplateInitialiser>());
        // The builder runs when the scene loads, not here. It adds the chosen initialiser and
        // names the asset scene that it goes on to load.
        SceneRegistry.Register(FirstSceneName, _ => add(new SceneObject("Initialiser")).assetSceneName = AssetSceneName);
        SceneRegistry.Register(AssetSceneName, _ => new SceneObject("Online Configuration").AddComponent<OnlineConfiguration>().data =
            AssetLoader.Load<OnlineConfigurationData>(OnlineConfigurationData.AssetName));
        SceneRegistry.Register(RestartInitialiser.SceneName, _ => new SceneObject("Initialiser").AddComponent<RestartInitialiser>());
        SceneRegistry.Register(BasicTemplateGameManager.BusySceneName, _ => BuildBusy());
        SceneRegistry.Register(BaseTemplateGameManager.DebugMenuSceneName, _ => BuildPanel("Debug Menu", UiDataPanelDebugMenu.CreateAsset(out UiDataPanelDebugMenu _)));
        SceneRegistry.Register(TemplateGameManager.OnlinePanelSceneName, _ => BuildPanel("Lobby", UiDataPanelOnline.CreateAsset(out UiDataPanelOnline _)));
        ContentRegistry.RegisterTemplate("LogoSplash/prefab_logosplash", (Func<SceneObject>)BuildSplash);
        // Runs before any scene is loaded, so changes to the configuration or the preferences are
        // seen by the whole start-up.
        if (configure is not null)
            configure(AssetLoader.Load<RuntimeConfiguration>(RuntimeConfiguration.RuntimeConfigurationName)!);
        SceneLoader.Load(FirstSceneName);
    }

    public TestRuntime Test { get; }

    public IEnumerable<string> Messages => Test.LogRecord.Entries.Select(entry => entry.Message);

    /// <summary>
    /// Searched afresh on each read: after a restart it gives the new initialiser, and null while
    /// no loaded scene holds one. Keep a local copy to compare before and after.
    /// </summary>
    public static BaseTemplateInitialiser? Initialiser => SceneSearchAll<BaseTemplateInitialiser>();

    /// <summary>
    /// Null when there is no initialiser or when it is not a TemplateInitialiser.
    /// </summary>
    public static Game.GameManager? GameManager => (Initialiser as TemplateInitialiser)?.GameManager;

    /// <summary>Runs frames until the first scene's splash has gone, at most 600 frames.</summary>
    public void RunUntilLoaded()
    {
        // All three conditions are needed: an activated initialiser may still have its scene
        // manager busy, and the splash may outlast the load.
        Test.RunUntil(() => Initialiser is { Activated: true } initialiser && !initialiser.SceneManager.Busy &&
            !EngineObject.Exists(initialiser.Splash), 600);
    }

    /// <summary>
    /// Returns the first match in the order of loaded scenes and their roots, inactive objects
    /// included, or null when there is none.
    /// </summary>
    public static T? SceneSearchAll<T>() where T : class
    {
        foreach (var scene in Runtime.Current.Scenes.Loaded)
            foreach (var root in scene.Roots)
                if (root.ComponentInChildren<T>(includeInactive: true) is { } found)
                    return found;
        return null;
    }

    /// <summary>
    /// Supplies the parts of the splash that start-up writes to: the version text and the error
    /// panel with its message and button.
    /// </summary>
    private static SceneObject BuildSplash()
    {
        var root = new SceneObject("prefab_logosplash", new RectTransform());
        root.AddComponent<Canvas>();
        var splash = root.AddComponent<LogoSplash>();
        var version = new SceneObject("Version", new RectTransform());
        version.Transform.SetParent(root.Transform, false);
        splash.versionText = version.AddComponent<Text>();
        var error = new SceneObject("BootError", new RectTransform());
        error.Transform.SetParent(root.Transform, false);
        splash.bootError = error;
        // The button sits on the error panel's own object, so showing or hiding the panel does the
        // same to the button.
        splash.bootErrorButton = error.AddComponent<Button>();
        splash.bootErrorText = Child(error, "Message").AddComponent<Text>();
        splash.bootErrorButtonText = Child(error, "Button text").AddComponent<Text>();
        return root;

        static SceneObject Child(SceneObject parent, string name)
        {
            var child = new SceneObject(name, new RectTransform());
            child.Transform.SetParent(parent.Transform, false);
            return child;
        }
    }

    /// <summary>A bare panel scene around a data sheet: the panel's storage, its scene's own event system and a canvas.</summary>
    public static SceneObject BuildPanel(string name, UiDataStorageAsset sheet)
    {
        var host = new SceneObject(name, new RectTransform());
        // Kept inactive until storage, event system and canvases are assigned, so the components
        // don't wake half wired.
        host.SetActive(false);
        var storage = host.AddComponent<UiDataStorage>();
        storage.Asset = sheet;
        var panel = host.AddComponent<UiPanel>();
        panel.dataStorage = storage;
        panel.eventSystem = new SceneObject(name + " events").AddComponent<SceneEventSystem>();
        panel.canvases = [host.AddComponent<Canvas>()];
        host.SetActive(true);
        return host;
    }

    /// <summary>A bare busy overlay bound as the game's is: a canvas, a veil and a message line, each by its populator.</summary>
    private static void BuildBusy()
    {
        // Follows the same inactive-then-active wiring as BuildPanel, but also ties the canvas,
        // veil and message to their nodes in the data sheet, so that changes in the data reach the
        // screen objects.
        var host = new SceneObject("Busy");
        host.SetActive(false);
        var storage = host.AddComponent<UiDataStorage>();
        storage.Asset = UiDataPanelBusy.CreateAsset(out var data);
        var panel = host.AddComponent<UiPanel>();
        panel.dataStorage = storage;
        panel.eventSystem = new SceneObject("Busy events").AddComponent<SceneEventSystem>();
        var root = new SceneObject("Busy Canvas", new RectTransform());
        root.Transform.SetParent(host.Transform, false);
        var canvas = root.AddComponent<Canvas>();
        panel.canvases = [canvas];
        var canvasBinding = host.AddComponent<UiCanvasPopulator>();
        (canvasBinding.canvasData, canvasBinding.canvas) = (data.rootCanvas, canvas);
        var veil = root.AddComponent<Image>();
        var veilBinding = root.AddComponent<UiImagePopulator>();
        (veilBinding.imageData, veilBinding.image) = (data.backgroundImage, veil);
        var message = new SceneObject("Message", new RectTransform());
        message.Transform.SetParent(root.Transform, false);
        var text = message.AddComponent<RichText>();
        text.Text = "Please wait";
        var textBinding = message.AddComponent<UiRichTextPopulator>();
        (textBinding.textData, textBinding.text) = (data.messageText, text);
        host.SetActive(true);
    }

    /// <summary>What a text node gives the screen now: its translated or raw text, or none while it is unset.</summary>
    public static string? Shown(UiDataStorageNodeTextCommon? node) => node is not null && node.Assigned ? node.AssignedText : null;

    /// <summary>
    /// The static state is reset in a finally block, so that even a runtime that throws while
    /// closing does not leak its root, launch flag or attached advert platform into the next test.
    /// </summary>
    public void Dispose()
    {
        try
        {
            Test.Dispose();
        }
        finally
        {
            CorvantaRoot.Instance = null;
            EngineApplication.ResetForTests();
            BaseTemplateInitialiser.firstStart = true;
            TemplateAdvertManager.AttachedPlatform = null;
        }
    }
}
