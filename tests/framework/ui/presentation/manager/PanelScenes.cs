using Corvanta.NotificationManagement;
using Corvanta.Tests.Content;
using Corvanta.Tests.Core;
using Corvanta.Tests.Ui.Model;
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Presentation.Manager;

/// <summary>What a panel scene builder should leave out or add, to make a misconfigured scene.</summary>
public sealed record PanelShape
{
    public bool PanelOnChild { get; init; }
    public bool TwoPanels { get; init; }
    public bool NoStorage { get; init; }
    public bool NoEventSystem { get; init; }
    public bool NoSecondaryList { get; init; }
    public UiDataStorageAsset? Secondary { get; init; }
    public Func<UiDataStorageNode[]>? Nodes { get; init; }
    public bool Occluder { get; init; }

    /// <summary>Adds to the scene before it activates, given its root, canvas and the built nodes.</summary>
    public Action<SceneObject, UiDataStorageNode[]>? Build { get; init; }
}

/// <summary>A framework runtime whose initialiser acquires a UI manager, with panel scenes registered by name.</summary>
public sealed class UiTest : IDisposable
{
    private readonly INotificationListener listener = new Listener();

    public UiTest()
    {
        Content = new ContentTest(initialiser => initialiser.AcquireManager<TestUiManager>());
        Manager = Content.Initialiser.GetManager<TestUiManager>();
        Manager.Listen<NotificationUiPanel>(listener, notification =>
            Heard.Add(notification.PanelState + " " + notification.Panel.Name));
        FrameworkTest.ShowLog(UiManager.LogCategory);
    }

    public ContentTest Content { get; }

    public FrameworkTest Test => Content.Test;

    public TestUiManager Manager { get; }

    public List<string> Heard { get; } = [];

    /// <summary>The node each built scene's primary storage holds, by scene name: the latest build wins.</summary>
    public Dictionary<string, ScoreNode> Nodes { get; } = [];

    public Dictionary<string, GraphicRaycaster> Raycasters { get; } = [];

    public Dictionary<string, Image> Occluders { get; } = [];

    /// <summary>Registers a panel scene: a root with the panel, its storage, a canvas with a raycaster and an event-system object.</summary>
    public void Register(string name, PanelShape? shape = null)
    {
        shape ??= new PanelShape();
        FrameworkTest.RegisterScene(name, scene =>
        {
            // Built inactive, as stored scenes load: authored references are in place before the creation hooks run.
            var root = new SceneObject(name + " root", new RectTransform());
            root.SetActive(false);
            var holder = root;
            if (shape.PanelOnChild)
            {
                holder = new SceneObject("holder", new RectTransform());
                holder.Transform.SetParent(root.Transform);
            }
            var panel = holder.AddComponent<UiPanel>();
            var node = Graph.Node<ScoreNode>("score");
            Nodes[name] = node;
            var storage = root.AddComponent<UiDataStorage>();
            var extra = shape.Nodes?.Invoke() ?? [];
            storage.Asset = Graph.Asset([node, .. extra]);
            if (!shape.NoStorage)
                panel.dataStorage = storage;
            var events = new SceneObject("EventSystem");
            if (!shape.NoEventSystem)
                panel.eventSystem = events.AddComponent<SceneEventSystem>();
            if (shape.NoSecondaryList)
                panel.secondaryDataStorageList = null!;
            else if (shape.Secondary is { } secondary)
            {
                var shared = root.AddComponent<UiDataStorage>();
                shared.Asset = secondary;
                panel.secondaryDataStorageList = [shared];
            }
            var canvas = root.AddComponent<Canvas>();
            panel.canvases = [canvas];
            var raycaster = root.AddComponent<GraphicRaycaster>();
            raycaster.uiPanel = panel;
            Raycasters[name] = raycaster;
            if (shape.Occluder)
            {
                var cover = new SceneObject("cover", new RectTransform());
                cover.Transform.SetParent(root.Transform);
                var image = cover.AddComponent<Image>();
                var occluder = cover.AddComponent<Occluder>();
                occluder.image = image;
                panel.occluders = [occluder];
                Occluders[name] = image;
            }
            shape.Build?.Invoke(root, extra);
            if (shape.TwoPanels)
                new SceneObject("second root").AddComponent<UiPanel>();
            root.SetActive(true);
        });
    }

    /// <summary>Starts a load whose endings are written to <see cref="Heard"/>.</summary>
    public UiManager.Panel? Load(string name, Action<UiManager.Panel>? onComplete = null, bool persist = false)
    {
        UiManager.Panel? loaded = null;
        var operation = new DefaultAsynchronousOperation<UiManager.Panel>(panel =>
        {
            loaded = panel;
            Heard.Add("complete " + panel.Name);
            onComplete?.Invoke(panel);
        });
        operation.FailedAction += error => Heard.Add("failed " + name);
        operation.CancelAction += () => Heard.Add("cancelled " + name);
        Manager.Load(name, operation, persistLoadedScene: persist);
        return loaded;
    }

    /// <summary>Loads and runs frames until the panel is open and input has come back.</summary>
    public UiManager.Panel Open(string name, bool persist = false)
    {
        Load(name, persist: persist);
        Test.RunUntil(() => Manager.OpenPanels.ContainsKey(name) && !Manager.InputBlocked);
        return Manager.GetPanelByName(name);
    }

    public void Dispose() => Content.Dispose();

    private sealed class Listener : INotificationListener;
}
