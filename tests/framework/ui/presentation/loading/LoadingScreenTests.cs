/*
 * Checks the life of a loading screen, from loading its panel through display and hiding to
 * disposal, and the manager that keeps one screen current. The constructor registers two scenes
 * that share one node factory and records the start, visible and hidden notifications as text in
 * one list, in the order they arrive. Create waits for a screen to load and shortens its
 * transition; the tests then call the screen or the manager and run frames until a callback or a
 * notification appears. Tests about unfinished loads skip Create and start the load themselves.
 */
using Corvanta.NotificationManagement;
using Corvanta.Tests.Ui.Model;
using Corvanta.Tests.Ui.Presentation.Manager;
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Presentation.Loading;

public sealed class TestLoadingScreenManager : LoadingScreenManager
{
    protected override string LoadingScreenSceneName => "uiscene_loading";

    protected override UiManager AcquireUiManager() => Initialiser!.GetManager<TestUiManager>();

    public LoadingScreen? Default => defaultScreen;
}

public sealed class LoadingScreenTests : IDisposable
{
    private readonly UiTest ui = new();
    private readonly List<string> heard = [];
    /// <summary>
    /// Gains an entry whenever a loading scene's nodes are built, so the last one belongs to the
    /// screen loaded most recently.
    /// </summary>
    private readonly List<UiDataPanelLoadingScreen> built = [];

    public LoadingScreenTests()
    {
        ui.Register("uiscene_loading", new PanelShape { Nodes = LoadingNodes });
        ui.Register("uiscene_loading_other", new PanelShape { Nodes = LoadingNodes });
        var listener = new Listener();
        ui.Manager.Listen<NotificationLoadingScreenStart>(listener, n => heard.Add("start " + n.loadingScreen.Name));
        ui.Manager.Listen<NotificationOnLoadingScreenFullyVisible>(listener, n => heard.Add("visible " + n.loadingScreen.Name));
        ui.Manager.Listen<NotificationOnLoadingScreenFullyHidden>(listener, n => heard.Add("hidden " + n.loadingScreen.Name));
    }

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// The panel node refers to the transition and the canvas, and all three are also returned, so
    /// that each is a node of the storage in its own right.
    /// </summary>
    private UiDataStorageNode[] LoadingNodes()
    {
        var data = Graph.Node<UiDataPanelLoadingScreen>("loading");
        data.mainLoadingTransition = Graph.Node<UiDataStorageNodeAnimate>("transition");
        data.canvas = Graph.Node<UiDataStorageNodeCanvas>("canvas");
        built.Add(data);
        return [data, data.mainLoadingTransition, data.canvas];
    }

    /// <summary>
    /// Runs frames until the load hands the screen over, so the caller gets one that may be
    /// displayed. The wait must come before the transition time is set, because the nodes exist
    /// only once the scene has been built.
    /// </summary>
    private LoadingScreen Create(string name = "uiscene_loading")
    {
        LoadingScreen? ready = null;
        var screen = LoadingScreen.Create<LoadingScreen>(ui.Content.Initialiser, ui.Manager, name,
            new DefaultAsynchronousOperation<LoadingScreen>(loaded => ready = loaded), null);
        ui.Test.RunUntil(() => ready is not null);
        // The transition's populator reports its clip's length; a fifth of a second stands for it here.
        built[^1].mainLoadingTransition!.SetAnimationTimeValues(0.2f);
        return screen;
    }

    /// <summary>
    /// Looks at the screen created last; with two screens open it says nothing about the first.
    /// </summary>
    private bool Disabled => built[^1].canvas!.disabled.Value;

    [Fact]
    public void Two_displays_before_the_end_are_answered_together_and_a_callback_may_ask_again()
    {
        var screen = Create();
        Assert.True(screen.Ready);
        Assert.True(Disabled);
        var calls = new List<string>();
        screen.Display(LoadingScreen.DisplayFlags.None, _ => calls.Add("first"));
        screen.Display(LoadingScreen.DisplayFlags.None, s =>
        {
            calls.Add("second");
            s.Display(LoadingScreen.DisplayFlags.None, _ => calls.Add("again"));
        });
        // The canvas is switched on inside Display itself, before any frame runs.
        Assert.False(Disabled);

        ui.Test.RunUntil(() => calls.Count > 0);
        // Both waiting callbacks run in one pass and in the order they were added. The request
        // made inside the second is not answered in that same pass, which would have added a third
        // entry.
        Assert.Equal(["first", "second"], calls);
        // The third start comes from the display requested inside the callback. It stands before
        // the visible line, so the callbacks run before that notification is sent.
        Assert.Equal(["start uiscene_loading", "start uiscene_loading", "start uiscene_loading", "visible uiscene_loading"],
            heard.Where(line => line.Contains("uiscene_loading", StringComparison.Ordinal)));

        screen.Hide(_ => calls.Add("hidden"));
        ui.Test.RunUntil(() => calls.Contains("hidden"));
        Assert.True(Disabled);
        // Shows the screen again after a full hide, by which time the request made inside the
        // callback must be answered; which of the two displays answers it is left open.
        screen.Display(LoadingScreen.DisplayFlags.None, null);
        ui.Test.RunUntil(() => calls.Contains("again"));
    }

    /// <summary>
    /// With the instant flag, the callback and the notification both happen before Display returns,
    /// so no frame is run here.
    /// </summary>
    [Fact]
    public void An_instant_display_is_visible_at_once()
    {
        var screen = Create();
        var visible = false;
        screen.Display(LoadingScreen.DisplayFlags.Instant, _ => visible = true);
        Assert.True(visible);
        Assert.Contains("visible uiscene_loading", heard);
    }

    [Fact]
    public void A_screen_that_disposes_when_hidden_closes_its_panel_after_the_hide()
    {
        var screen = Create();
        // The flag is given when the screen is displayed but takes effect at the end of the later
        // hide.
        screen.Display(LoadingScreen.DisplayFlags.DisposeWhenHidden | LoadingScreen.DisplayFlags.Instant, null);
        screen.Hide(null);
        ui.Test.RunUntil(() => heard.Contains("hidden uiscene_loading"));

        Assert.False(screen.Ready);
        Assert.Empty(ui.Manager.OpenPanels);
        // The screen has already disposed itself, so this call must pass without throwing.
        screen.Dispose();
    }

    /// <summary>
    /// Two disposals must give one cancellation. The five frames give the abandoned load time to
    /// finish, so a late completion, a panel left open or a blocker still held would show.
    /// </summary>
    [Fact]
    public void Disposing_while_loading_cancels_and_a_second_dispose_does_nothing()
    {
        var endings = new List<string>();
        var operation = new DefaultAsynchronousOperation<LoadingScreen>(_ => endings.Add("loaded"));
        operation.CancelAction += () => endings.Add("cancelled");
        var screen = LoadingScreen.Create<LoadingScreen>(ui.Content.Initialiser, ui.Manager, "uiscene_loading", operation, null);

        screen.Dispose();
        screen.Dispose();
        ui.Test.Frames(5);

        Assert.Equal(["cancelled"], endings);
        Assert.Empty(ui.Manager.OpenPanels);
        Assert.False(ui.Manager.InputBlocked);
    }

    [Fact]
    public void Showing_before_the_panel_has_loaded_is_refused()
    {
        var screen = LoadingScreen.Create<LoadingScreen>(ui.Content.Initialiser, ui.Manager, "uiscene_loading",
            new DefaultAsynchronousOperation<LoadingScreen>(_ => { }), null);
        Assert.Throws<InvalidOperationException>(() => screen.Display(LoadingScreen.DisplayFlags.None, null));
        Assert.Throws<InvalidOperationException>(() => screen.Hide(null));
        // The refused calls must not harm the load, which still has to complete.
        ui.Test.RunUntil(() => screen.Ready);
    }

    [Fact]
    public void The_manager_hides_the_current_screen_before_showing_another_and_forgets_it_once_hidden()
    {
        var manager = new SceneObject("loading manager").AddComponent<TestLoadingScreenManager>();
        var first = Create();
        var second = Create("uiscene_loading_other");
        manager.Show(first, LoadingScreen.DisplayFlags.Instant, null);
        // The second screen becomes current at once, while the first is still to be hidden. The
        // wait below asks for both notifications but does not check their order.
        manager.Show(second, LoadingScreen.DisplayFlags.None, null);
        Assert.Same(second, manager.currentScreen);
        ui.Test.RunUntil(() => heard.Contains("hidden uiscene_loading") && heard.Contains("visible uiscene_loading_other"));

        // Starts as the first screen so that the wait can end only when the callback passes the
        // second.
        LoadingScreen? told = first;
        manager.Hide(screen => told = screen);
        ui.Test.RunUntil(() => told == second);
        Assert.Null(manager.currentScreen);

        ui.Test.ExpectErrors = true;
        // With no current screen the manager logs an error and still calls back, with null and
        // before returning, so a caller waiting on the callback is not left hanging.
        manager.Hide(screen => told = screen);
        Assert.Null(told);
        Assert.Contains(ui.Test.Messages, line => line.Contains("Cannot find current screen to hide.", StringComparison.Ordinal));
    }

    /// <summary>
    /// Has no behaviour of its own: it is the object the subscriptions are registered under, and
    /// the lambdas do the work.
    /// </summary>
    private sealed class Listener : INotificationListener;
}
