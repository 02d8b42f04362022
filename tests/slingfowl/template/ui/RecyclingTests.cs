/*
 * Checks how the interface manager keeps and reuses panels: closing hides a panel without
 * discarding it, and a later load returns the same instance with its set-up told that it is
 * recycled. Started registers a small panel scene and runs the template's start-up, after which
 * the tests load panels by name and run frames until the callback delivers them. The nested panel
 * types record what their Setup received, which is how the tests see when and with which flag it
 * ran. Callers own the TemplateStart they get and dispose it.
 */
using Corvanta;
using Corvanta.Ui;
using Template;

namespace TemplateTests;

public sealed class RecyclingTests
{
    private const string PanelName = "uiscene_recycled";

    [Fact]
    public void A_closed_panel_is_hidden_and_loading_it_again_reuses_it_set_up_as_recycled_after_its_group_completes()
    {
        using var start = Started();
        var ui = TemplateStart.Initialiser!.UiManager;
        var manager = TemplateStart.GameManager!;
        var first = LoadAndWait(start, ui, manager);
        // A panel's first set-up is not a recycled one; the list grows by one entry per Setup
        // call, so it checks the count as well as the flag.
        Assert.Equal([false], first.Setups);
        var closed = 0;
        first.HasClosed += () => closed++;

        ui.Close(first);
        // No frame has run since Close, so the event, the hiding and the lookup by name all hold
        // as soon as it returns.
        Assert.Equal(1, closed);
        Assert.False(Root(first).ActiveSelf);
        Assert.Same(first, ui.GetPanelByName(PanelName));

        RecordingPanel? again = null;
        ui.Load(PanelName, manager, new DefaultAsynchronousOperation<RecordingPanel>(panel => again = panel), null, null, false);
        // Even with the panel at hand, Load returns before the callback or a second Setup has run;
        // both arrive in later frames.
        Assert.Null(again);
        Assert.Equal([false], first.Setups);
        start.Test.RunUntil(() => again is not null, 60);
        Assert.Same(first, again);
        Assert.Equal([false, true], first.Setups);
        Assert.True(Root(first).ActiveSelf);
    }

    [Fact]
    public void A_preloaded_panel_stays_hidden_until_loaded_and_a_name_loaded_as_another_type_is_refused()
    {
        using var start = Started();
        var ui = TemplateStart.Initialiser!.UiManager;
        var manager = TemplateStart.GameManager!;
        // Preloading takes no game manager and runs no Setup, so there is no callback to wait for:
        // the wait watches for the name among the open panels and for input to be free.
        ui.Preload<RecordingPanel>(PanelName, null, false);
        start.Test.RunUntil(() => ui.OpenPanels.ContainsKey(PanelName) && !ui.InputBlocked, 60);
        var preloaded = (RecordingPanel)ui.GetPanelByName(PanelName);
        Assert.Empty(preloaded.Setups);
        Assert.False(Root(preloaded).ActiveSelf);

        var shown = LoadAndWait(start, ui, manager);
        Assert.Same(preloaded, shown);
        // The first Setup of a preloaded panel already gets true, since the load found an existing
        // instance. Recycled therefore does not mean that the panel was shown before.
        Assert.Equal([true], shown.Setups);
        Assert.True(Root(shown).ActiveSelf);

        // The refusal comes straight from Load, without a frame. The cast on null gives the
        // compiler the callback type to choose a constructor by.
        var error = Assert.Throws<InvalidOperationException>(() =>
            ui.Load(PanelName, manager, new DefaultAsynchronousOperation<OtherPanel>((Action<OtherPanel>?)null), null, null, false));
        Assert.Equal("Panel was previously loaded as a: RecordingPanel: but is now being loaded as a: OtherPanel", error.Message);
    }

    [Fact]
    public void A_panel_that_takes_data_refuses_the_set_up_without_it()
    {
        using var start = Started();
        var ui = TemplateStart.Initialiser!.UiManager;
        var manager = TemplateStart.GameManager!;
        DataPanel? loaded = null;
        ui.Load<DataPanel, Note>(PanelName, manager, new Note("hello"), new DefaultAsynchronousOperation<DataPanel>(panel => loaded = panel), null, null,
            false);
        start.Test.RunUntil(() => loaded is not null, 60);
        Assert.Equal("hello", loaded!.Received);
        // DataPanel overrides just the Setup that takes a Note, so this call reaches the inherited
        // two-argument one, which throws.
        var error = Assert.Throws<InvalidOperationException>(() => loaded.Setup(false, manager));
        Assert.Equal("This method must not be called", error.Message);
    }

    private static TemplateStart Started()
    {
        // Registered before the start-up runs, so the name can be resolved by the time a test
        // loads it.
        SceneRegistry.Register(PanelName, _ => BuildPanelScene());
        var start = new TemplateStart();
        start.RunUntilLoaded();
        return start;
    }

    private static RecordingPanel LoadAndWait(TemplateStart start, TemplateUiManager ui, BaseTemplateGameManager manager)
    {
        RecordingPanel? loaded = null;
        ui.Load(PanelName, manager, new DefaultAsynchronousOperation<RecordingPanel>(panel => loaded = panel), null, null, false);
        // Waiting for input to be unblocked as well as for the callback means that the caller's
        // next Close or Load does not begin in the middle of this one.
        start.Test.RunUntil(() => loaded is not null && !ui.InputBlocked, 60);
        return loaded!;
    }

    /// <summary>
    /// The scene has two root objects, the panel and its event system, so the root is picked by its
    /// UiPanel component, not by position.
    /// </summary>
    private static SceneObject Root(UiManager.Panel panel) => panel.Scene.RootGameObjectList.First(root => root.GetComponent<UiPanel>() is not null);

    /// <summary>A panel scene as stored scenes load: built inactive, references in place before the creation hooks run.</summary>
    private static void BuildPanelScene()
    {
        var root = new SceneObject("Panel", new RectTransform());
        root.SetActive(false);
        var panel = root.AddComponent<UiPanel>();
        var storage = root.AddComponent<UiDataStorage>();
        storage.Asset = DataObject.Create<UiDataStorageAsset>();
        panel.dataStorage = storage;
        // Created without a parent, which makes it a second root of the scene beside the panel.
        panel.eventSystem = new SceneObject("EventSystem").AddComponent<SceneEventSystem>();
        panel.canvases = [root.AddComponent<Canvas>()];
        root.AddComponent<GraphicRaycaster>().uiPanel = panel;
        root.SetActive(true);
    }

    public sealed class RecordingPanel(SceneManager.IScene scene, UiDataStorage data, UiDataStorage[] secondary)
        : TemplateUiManager.Panel(scene, data, secondary)
    {
        public List<bool> Setups { get; } = [];

        /// <summary>
        /// Keeps the flags in call order: [false, true] means a fresh set-up followed by a recycled
        /// one.
        /// </summary>
        public override void Setup(bool recycled, BaseTemplateGameManager gameManager) => Setups.Add(recycled);
    }

    /// <summary>
    /// Differs from RecordingPanel in type alone, which is what the refused load needs.
    /// </summary>
    public sealed class OtherPanel(SceneManager.IScene scene, UiDataStorage data, UiDataStorage[] secondary)
        : TemplateUiManager.Panel(scene, data, secondary)
    {
        public override void Setup(bool recycled, BaseTemplateGameManager gameManager) { }
    }

    public sealed record Note(string Text) : TemplateUiManager.IPanelData;

    public sealed class DataPanel(SceneManager.IScene scene, UiDataStorage data, UiDataStorage[] secondary)
        : TemplateUiManager.Panel<Note>(scene, data, secondary)
    {
        public string? Received { get; private set; }

        public override void Setup(bool recycled, BaseTemplateGameManager gameManager, Note data) => Received = data.Text;
    }
}
